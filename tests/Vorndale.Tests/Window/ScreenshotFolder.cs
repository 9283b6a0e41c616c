namespace Vorndale.Tests.Window;

/// <summary>
/// A temporary folder for one end-to-end run. VORNDALE_KEEP_SHOTS=DIR keeps its screenshots and dumps for a person
/// to look at.
/// </summary>
public abstract class ScreenshotFolder : IDisposable
{
    protected readonly string _dir;

    protected ScreenshotFolder(string prefix) { _dir = Directory.CreateTempSubdirectory(prefix).FullName; }

    public void Dispose()
    {
        string shots = Path.Combine(_dir, "shots");
        if (Environment.GetEnvironmentVariable("VORNDALE_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(shots))
        {
            Directory.CreateDirectory(keep);
            foreach (var f in Directory.GetFiles(shots)) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), true);
        }
        Directory.Delete(_dir, true);
    }
}
