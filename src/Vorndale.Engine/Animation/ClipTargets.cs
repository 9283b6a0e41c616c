namespace Vorndale.Engine;

/// <summary>
/// A clip's bindings resolved against one animated object: the transform and sprite each curve and sprite track
/// drives, found once so that sampling every frame allocates nothing and walks no paths. A missing child is skipped.
/// </summary>
internal sealed class ClipTargets
{
    public readonly AnimationClip clip;
    readonly Transform?[] _transforms;
    readonly SpriteTarget[] _curveSprites;
    readonly SpriteTarget[] _trackSprites;

    public ClipTargets(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        var curves = clip.curves;
        _transforms = new Transform?[curves.Count];
        _curveSprites = new SpriteTarget[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var t = Resolve(root, curves[i].path);
            _transforms[i] = t;
            if (curves[i].property >= AnimatedProperty.ColorR) _curveSprites[i] = SpriteTarget.On(t);
        }
        var tracks = clip.spriteTracks;
        _trackSprites = new SpriteTarget[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
            _trackSprites[i] = SpriteTarget.On(Resolve(root, tracks[i].path));
    }

    /// <summary>False once the clip gained or lost curves since these targets were found.</summary>
    public bool matchesClip => _transforms.Length == clip.curves.Count && _trackSprites.Length == clip.spriteTracks.Count;

    static Transform? Resolve(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    /// <summary>
    /// Writes the clip's values at <paramref name="clipTime"/>. With a weight below 1 (a cross-fade) each value moves
    /// that fraction of the way from what the property holds now, and sprites swap from half way.
    /// </summary>
    public void Apply(float clipTime, float weight)
    {
        var curves = clip.curves;
        int n = Math.Min(curves.Count, _transforms.Length);
        for (int i = 0; i < n; i++)
        {
            var t = _transforms[i];
            if (t is null || !t) continue;
            var b = curves[i];
            float v = b.curve.Evaluate(clipTime);
            if (b.property < AnimatedProperty.ColorR) ApplyTransform(t, b.property, v, weight);
            else if (_curveSprites[i].alive) ApplyColor(_curveSprites[i], b.property, v, weight);
        }
        if (weight < 0.5f) return;
        var tracks = clip.spriteTracks;
        int m = Math.Min(tracks.Count, _trackSprites.Length);
        for (int i = 0; i < m; i++)
            if (_trackSprites[i].alive && tracks[i].TryEvaluate(clipTime, out var sprite)) _trackSprites[i].sprite = sprite;
    }

    static float Blend(float current, float target, float weight) => weight >= 1f ? target : current + (target - current) * weight;

    static void ApplyTransform(Transform t, AnimatedProperty p, float v, float w)
    {
        switch (p)
        {
            case AnimatedProperty.PositionX: { var q = t.localPosition; q.x = Blend(q.x, v, w); t.localPosition = q; break; }
            case AnimatedProperty.PositionY: { var q = t.localPosition; q.y = Blend(q.y, v, w); t.localPosition = q; break; }
            case AnimatedProperty.RotationZ: t.localRotation = Blend(t.localRotation, v, w); break;
            case AnimatedProperty.ScaleX: { var q = t.localScale; q.x = Blend(q.x, v, w); t.localScale = q; break; }
            case AnimatedProperty.ScaleY: { var q = t.localScale; q.y = Blend(q.y, v, w); t.localScale = q; break; }
        }
    }

    static void ApplyColor(SpriteTarget s, AnimatedProperty p, float v, float w)
    {
        var c = s.color;
        switch (p)
        {
            case AnimatedProperty.ColorR: c.r = Blend(c.r, v, w); break;
            case AnimatedProperty.ColorG: c.g = Blend(c.g, v, w); break;
            case AnimatedProperty.ColorB: c.b = Blend(c.b, v, w); break;
            case AnimatedProperty.ColorA: c.a = Blend(c.a, v, w); break;
        }
        s.color = c;
    }
}
