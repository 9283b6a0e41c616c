namespace Vorndale.Engine.Tests.Rendering;

/// <summary>An engine with a camera at the origin showing 20 x 10 units (1280 x 720 would be 17.8 x 10), and art helpers.</summary>
public abstract class RenderTest : EngineTest
{
    protected readonly Camera camera;
    protected readonly Texture2D texture = new(32, 32, "test art");

    protected RenderTest()
    {
        engine.screen.width = 1280;
        engine.screen.height = 640;
        var go = new GameObject("Camera") { tag = "MainCamera" };
        camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
    }

    public override void Dispose()
    {
        SortingLayers.Reset();
        ParticleCollision.world = null;
        base.Dispose();
    }

    protected DrawList world => engine.drawing.world;

    protected Sprite MakeSprite(float ppu = 32f) => Sprite.Create(texture, ppu);

    protected SpriteRenderer AddSprite(string name, float x = 0, float y = 0, string layer = SortingLayers.DefaultName, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = MakeSprite();
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>Runs a frame and returns the world quads' colours' red channel, to identify renderers by tint.</summary>
    protected List<float> DrawnReds()
    {
        runner.Frame();
        var reds = new List<float>();
        foreach (var q in world.quads) reds.Add(q.color.r);
        return reds;
    }
}
