using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>Sits between a game and its back end while the device stays online: notes requests, and loses some.</summary>
public sealed class Wiretap : IBackendTransport
{
    private IBackendTransport? inner;
    private TaskCompletionSource silence = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<IRequest> Seen { get; } = [];

    /// <summary>Every attempt, with the request id that it carried.</summary>
    public List<(IRequest Request, Guid? Id)> Sent { get; } = [];

    /// <summary>These never arrive.</summary>
    public Func<IRequest, bool> LoseRequest { get; set; } = _ => false;

    /// <summary>These are carried out, but the game never hears.</summary>
    public Func<IRequest, bool> LoseAnswer { get; set; } = _ => false;

    /// <summary>These reach a server that never answers, until <see cref="Mend"/>; then they are lost.</summary>
    public Func<IRequest, bool> Hang { get; set; } = _ => false;

    /// <summary>Answers in place of the back end, or gives null.</summary>
    public Func<IRequest, object?> Answer { get; set; } = _ => null;

    /// <summary>What a lost request fails with.</summary>
    public ErrorCode Failure { get; set; } = ErrorCode.Unavailable;

    public bool IsReachable => true;

    /// <param name="save">Null starts at the title.</param>
    public DriveOptions Options(string? save = "{}") => new() { Save = save, Intercept = Around };

    /// <summary>
    /// Keeps exchanges from their answers until <see cref="Mend"/>: "lost answers" loses those of the first four attempts,
    /// which are carried out, and "an outage" lets no attempt arrive.
    /// </summary>
    public void Hinder(string trouble)
    {
        int lost = 0;
        if (trouble == "lost answers")
            LoseAnswer = request => request is Exchange && lost++ < 4;
        else
            LoseRequest = request => request is Exchange;
    }

    public void Mend()
    {
        (LoseRequest, LoseAnswer, Hang, Failure) = (_ => false, _ => false, _ => false, ErrorCode.Unavailable);
        silence.TrySetResult();
        silence = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>
    /// Quits while what hangs waits for its answer, which must end within the quit's budget, then mends the line and is in
    /// the lobby of the next launch.
    /// </summary>
    public void QuitAndRelaunch(Driver game)
    {
        var quitting = System.Diagnostics.Stopwatch.StartNew();
        game.Quit();
        Assert.InRange(quitting.Elapsed.TotalSeconds, 0, 5);
        Mend();
        game.Start();
        game.TapThrough();
    }

    public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
    {
        Seen.Add(request);
        Sent.Add((request, envelope.RequestId));
        if (Hang(request))
        {
            await silence.Task;
            throw Lost();
        }

        if (LoseRequest(request))
            throw new BackendException(Failure, "Lost on the way.");
        var result = Answer(request) is TResult given ? given : await inner!.SendAsync(request, envelope);
        return LoseAnswer(request) ? throw Lost() : result;
    }

    private static BackendException Lost() => new(ErrorCode.Unavailable, "Lost on the way.");

    private Wiretap Around(IBackendTransport backend)
    {
        inner = backend;
        return this;
    }
}
