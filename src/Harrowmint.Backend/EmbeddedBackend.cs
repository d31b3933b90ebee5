using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Rules;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend;

/// <summary>The back end inside the game's process. Any number of clients may share one, from any threads.</summary>
public sealed class EmbeddedBackend : IBackendTransport, IDisposable
{
    private readonly SqliteDatabase database;
    private readonly BackendService service;
    private readonly string? file;

    private EmbeddedBackend(SqliteDatabase database, TimeProvider time, BackendSettings? settings, string? file = null)
    {
        (this.database, this.file) = (database, file);
        service = new BackendService(database, time, settings ?? new BackendSettings(), new HeldLogins());
        Operator = new Operator(database);
    }

    public Operator Operator { get; }

    public bool IsReachable => true;

    /// <summary>The file is opened, or made, by the first request, so this call costs the frame nothing.</summary>
    /// <param name="durable">When false, a commit survives the end of the process but does not wait for the disk.</param>
    public static EmbeddedBackend OnFile(string path, TimeProvider time, BackendSettings? settings = null, bool durable = true) =>
        new(new SqliteDatabase(path, durable, checkFirst: true), time, settings, path);

    public static EmbeddedBackend InMemory(TimeProvider time, BackendSettings? settings = null) =>
        new(SqliteDatabase.InMemory(), time, settings);

    /// <exception cref="BackendException">
    /// Also <see cref="ErrorCode.DiskFull"/> and <see cref="ErrorCode.StorageFailed"/>, where only the file can be at fault.
    /// </exception>
    public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
    {
        // With no file there is no account, and a login that may not make one leaves the folder without a database.
        if (request is LogIn { CreateAccount: false } && file is not null && !File.Exists(file) && !Directory.Exists(file))
            throw new BackendException(ErrorCode.AccountNotFound, "There is no database, and so no account.");
        try
        {
            return (TResult)await service.ExecuteAsync(request, envelope);
        }
        catch (BackendException failure)
            when (failure.Code == ErrorCode.Unavailable && database.FaultOf(failure.InnerException) is { } fault)
        {
            throw new BackendException(fault, failure.InnerException!.Message, failure.InnerException);
        }
    }

    public void Dispose() => database.Dispose();
}
