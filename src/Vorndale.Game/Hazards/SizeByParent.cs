using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Sizes a debris piece after the thing it broke from (a resized crate leaves resized boards), then goes. The size
/// is the broken thing's scale taken when the piece appeared, since that thing is gone by the time this starts.
/// </summary>
public sealed class SizeByParent : Behaviour
{
    /// <summary>The smallest scale a piece is given, so its colliders never shrink to nothing.</summary>
    public const float MinimumScale = 0.05f;

    public float difference;
    public GameObject? target;
    /// <summary>The broken thing's size (its x scale, without mirroring) when the piece appeared.</summary>
    public float parentScale = 1f;

    public static float SizeFor(float parentScale, float difference) => MathF.Max(MinimumScale, MathF.Abs(parentScale) - difference);

    protected override void Start()
    {
        Apply();
        Destroy(this);
    }

    public void Apply()
    {
        float s = SizeFor(parentScale, difference);
        transform.localScale = new Vector3(s, s, s);
    }
}
