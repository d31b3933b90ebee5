namespace Harrowmint.Game.Tests.Core;

/// <summary>A temporary folder of tables that replace the shipped ones, so that tuning moves none of a test's numbers.</summary>
internal sealed class OwnTables : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("harrowmint").FullName;

    public void Write(string table, string xml) => File.WriteAllText(Path.Combine(Folder, table + ".xml"), xml);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
