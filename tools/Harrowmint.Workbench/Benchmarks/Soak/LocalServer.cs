using Harrowmint.Workbench.Benchmarks.Server;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>A server of this checkout on a SQLite file of its own, for as long as it is not disposed.</summary>
internal sealed class LocalServer : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint-server");
    private readonly Script script;

    public LocalServer()
    {
        script = Script.Server(new FileInfo(Path.Combine(folder.FullName, "server.db")));
        Address = new Uri(script.Address.GetAwaiter().GetResult());
    }

    public Uri Address { get; }

    public void Dispose()
    {
        script.Dispose();
        folder.Delete(recursive: true);
    }
}
