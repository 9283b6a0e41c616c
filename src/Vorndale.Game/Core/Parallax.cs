using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A background layer that follows the camera by a fraction of its movement, so far layers drift slower than the
/// world: 0 stays with the world, 1 stays with the camera. Without <see cref="parallax_Y"/> only the sideways
/// position follows (layers that stand on the ground keep their feet there).
/// </summary>
public sealed class Parallax : Behaviour
{
    [NonSerialized] public float startposX, startposY;
    /// <summary>The camera followed (the main camera when unset).</summary>
    public GameObject? cam;
    public float parallaxEffect;
    public bool parallax_X = true, parallax_Y = true;
    [NonSerialized] Transform? tr, camTr;

    /// <summary>Space maps keep their backdrops far below the play area.</summary>
    public const float SpaceDrop = 10000f;

    protected override void Start()
    {
        tr = transform;
        var p = tr.position;
        startposX = p.x;
        startposY = WorldController.CurrentWorld == WorldType.Space ? p.y - SpaceDrop : p.y;
        camTr = cam ? cam!.transform : Camera.main?.transform;
    }

    // After the camera has moved this frame (panning and zooming run in Update).
    protected override void LateUpdate()
    {
        if (!parallax_X || !tr) return;
        if (!camTr) { camTr = Camera.main?.transform; if (!camTr) return; }
        var c = camTr!.position;
        var p = tr!.position;
        float x = startposX + c.x * parallaxEffect;
        float y = parallax_Y ? startposY + c.y * parallaxEffect : p.y;
        tr.position = new Vector3(x, y, p.z);
    }
}
