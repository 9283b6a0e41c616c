using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>
/// The Ground map with a data folder of the test's own: the world is captured into a record, sent through the
/// file's encoding, and rebuilt into a fresh copy of the map the way loading a save does it.
/// </summary>
public abstract class RestoreTest : GroundTest
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"vorndale-restore-{Guid.NewGuid():N}");

    protected RestoreTest() => DataFolder.Override(_data);

    public override void Dispose()
    {
        SaveHandler.Cancel();
        base.Dispose();
        DataFolder.Override(null);
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    protected static SaveData Capture()
    {
        var data = new SaveData();
        SaveHandler.GetValues(data, "test", [SaveData.SaveTag], campaign: false);
        return PlainJson.Deserialize<SaveData>(PlainJson.SerializeToUtf8(data));
    }

    /// <summary>Loads the map afresh with <paramref name="data"/> pending, as the save list does, and lets the restore finish.</summary>
    protected void Restore(SaveData data, int frames = 3)
    {
        SaveHandler.Request(data);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(frames);
        Assert.False(SaveHandler.load, "the restore did not finish");
    }

    protected GameObject Spawn(string template, Vector2 at)
    {
        var go = EngineObject.Instantiate(Template(template), (Vector3)at, 0);
        go.name = template;
        return go;
    }

    /// <summary>Every such component in the scene, at any depth (a pin rides on what it pins).</summary>
    protected List<T> All<T>() where T : class =>
        engine.scenes.activeScene.rootObjects.Where(o => o).SelectMany(o => o.GetComponentsInChildren<T>()).ToList();

    protected static void Near(Vector3 a, Vector3 b, string what) =>
        Assert.True((a - b).sqrMagnitude < 1e-6f, $"{what}: {a} became {b}");

    protected static void SameAngle(float a, float b, string what)
    {
        float d = MathF.Abs(((a - b) % 360 + 540) % 360 - 180);
        Assert.True(d < 0.01f, $"{what}: {a} became {b}");
    }
}
