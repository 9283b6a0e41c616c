namespace Vorndale.Engine;

/// <summary>
/// An orthographic camera looking at the world from its transform's position. <see cref="orthographicSize"/> is half
/// the visible height in world units. Screen points are pixels from the top-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> s_all = new();

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.45f, 0.62f, 0.85f, 1);
    /// <summary>Cameras draw from lowest to highest depth.</summary>
    public float depth;
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int cullingMask = -1;
    /// <summary>Draw into this instead of the screen (null: the screen).</summary>
    public RenderTexture? targetTexture;

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in s_all)
            {
                if (!c || !c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> all => s_all;

    protected internal override void OnEnable()
    {
        if (!s_all.Contains(this)) s_all.Add(this);
        RenderSystem.Of(Engine.Current); // a camera is what makes a scene draw, even before it has anything in it
    }
    protected internal override void OnDisable() => s_all.Remove(this);

    static ScreenInfo S => Engine.Current.screen;
    /// <summary>Size of what the camera draws on: its render texture, else the screen.</summary>
    public int pixelWidth => targetTexture is { } t && t ? t.width : S.width;
    public int pixelHeight => targetTexture is { } t && t ? t.height : S.height;
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel => pixelHeight > 0 ? orthographicSize * 2f / pixelHeight : 0f;

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = transform.position;
        float upp = unitsPerPixel;
        return new Vector3(p.x + (screen.x - pixelWidth * 0.5f) * upp, p.y - (screen.y - pixelHeight * 0.5f) * upp, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float upp = unitsPerPixel;
        if (upp <= 0) return Vector2.zero;
        return new Vector2((world.x - p.x) / upp + pixelWidth * 0.5f, pixelHeight * 0.5f - (world.y - p.y) / upp);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect worldRect
    {
        get
        {
            var p = transform.position;
            float h = orthographicSize, w = h * aspect;
            return new Rect(p.x - w, p.y - h, w * 2, h * 2);
        }
    }
}
