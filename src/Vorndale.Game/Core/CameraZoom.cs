using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Zooms the camera with the mouse wheel toward the pointer, the desktop form of pinching: the world point under
/// the pointer stays there. The size is kept inside [minOrtho, maxOrtho] and always above zero.
/// </summary>
public sealed class CameraZoom : Behaviour
{
    /// <summary>Size change per unit of pinch distance.</summary>
    public float TouchZoomSpeed = 0.1f;
    /// <summary>Fraction of the current size one wheel notch changes, so every notch feels the same at any zoom.</summary>
    public float WheelZoomSpeed = 0.1f;
    [NonSerialized] public Camera? cam;
    /// <summary>A zoom is in progress: drags do not start.</summary>
    public static bool zooming;
    public float minOrtho = 1f;
    public float maxOrtho = 20f;
    /// <summary>
    /// How far the map's scenery reaches either side of the camera (0: no limit). On a screen so wide that the
    /// largest size would show past it, the zoom stops where the view's half-width meets it.
    /// </summary>
    public float widestHalfWidth;

    /// <summary>The smallest size ever allowed, whatever the limits say: a size of 0 or less breaks the view.</summary>
    public const float SmallestSize = 0.01f;
    /// <summary>Real seconds after the last step before the zoom counts as over.</summary>
    public const float ReleaseDelay = 0.4f;

    [NonSerialized] float _lastStepAt;

    protected override void Awake()
    {
        zooming = false;
        cam = GetComponent<Camera>() ?? Camera.main;
    }

    protected override void OnDestroy() => zooming = false;

    protected override void Update()
    {
        if (!cam) cam = GetComponent<Camera>() ?? Camera.main;
        if (!cam) return;
        // A window made wider while zoomed far out keeps inside the scenery too.
        if (cam!.orthographicSize > largestSize) cam.orthographicSize = largestSize;
        float wheel = Input.mouseScrollDelta;
        // The wheel over the interface scrolls its lists instead.
        if (wheel != 0 && GraphicRaycasterManager.UiHits == 0)
            ZoomAt(Input.mousePosition, -wheel * cam!.orthographicSize, WheelZoomSpeed);
        if (zooming && Time.unscaledTime - _lastStepAt >= ReleaseDelay) zooming = false;
    }

    /// <summary>The largest size allowed now: <see cref="maxOrtho"/>, or less on a screen wider than the scenery.</summary>
    public float largestSize
    {
        get
        {
            if (widestHalfWidth <= 0 || !cam) return maxOrtho;
            return MathF.Max(MathF.Min(maxOrtho, widestHalfWidth / cam!.aspect), MathF.Max(minOrtho, SmallestSize));
        }
    }

    /// <summary>One zoom step that keeps the world point under <paramref name="screen"/> in place.</summary>
    public void ZoomAt(Vector2 screen, float deltaMagnitudeDiff, float speed)
    {
        if (!cam) return;
        var before = cam!.ScreenToWorldPoint(screen);
        if (!Zoom(deltaMagnitudeDiff, speed)) return;
        var after = cam.ScreenToWorldPoint(screen);
        var tr = cam.transform;
        var pos = tr.position;
        var centre = new Vector2(pos.x + before.x - after.x, pos.y + before.y - after.y);
        if (CameraMove.instance is { } move && move && move.cam == cam)
        {
            centre = move.ClampToBorders(centre);
            move.StopGlide();
        }
        tr.position = new Vector3(centre.x, centre.y, pos.z);
    }

    /// <summary>Adds <paramref name="deltaMagnitudeDiff"/> x <paramref name="speed"/> to the size, within the limits; false when nothing changed.</summary>
    public bool Zoom(float deltaMagnitudeDiff, float speed)
    {
        if (!cam) return false;
        float step = deltaMagnitudeDiff * speed;
        if (!float.IsFinite(cam!.orthographicSize) || float.IsNaN(step) || step == 0) return false;
        float lo = MathF.Max(minOrtho, SmallestSize), hi = MathF.Max(largestSize, lo);
        float size = Mathf.Clamp(cam.orthographicSize + step, lo, hi); // an infinite step lands on a limit
        if (size == cam.orthographicSize) return false;
        cam.orthographicSize = size;
        zooming = true;
        _lastStepAt = Time.unscaledTime;
        return true;
    }
}
