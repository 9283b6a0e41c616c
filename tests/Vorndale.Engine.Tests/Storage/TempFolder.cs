namespace Vorndale.Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards; tests never touch the real data folder.</summary>
public sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "vorndale-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); } catch (IOException) { }
    }
}
