namespace Vorndale.Engine;

/// <summary>A value picked at random between two bounds (both included); equal bounds give a constant.</summary>
[Serializable]
public struct ValueRange
{
    public float min;
    public float max;

    public ValueRange(float constant) { min = constant; max = constant; }
    public ValueRange(float min, float max) { this.min = min; this.max = max; }

    public readonly float Pick(RandomSource random) => min == max ? min : random.Range(min, max);
    /// <summary>From min at 0 to max at 1: the "over lifetime" curves.</summary>
    public readonly float Lerp(float t) => min + (max - min) * t;

    public static implicit operator ValueRange(float constant) => new(constant);
}
