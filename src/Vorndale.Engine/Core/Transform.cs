namespace Vorndale.Engine;

/// <summary>
/// Position (with a depth z), rotation about z in degrees (Euler angles kept as a vector) and scale of an object,
/// local to its parent. A negative x scale mirrors the object and everything under it.
/// </summary>
public sealed partial class Transform : Component
{
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.one;

    // World pose cache: world = M * local + (tx, ty); z adds up without scaling so depth survives a zero z scale.
    bool _dirty = true;
    float _m00 = 1, _m01, _m10, _m11 = 1, _tx, _ty, _tz;
    float _worldAngle;
    bool _worldMirrored;
    Vector3 _lossyScale = Vector3.one;

    /// <summary>Bumped whenever this transform's world pose may have changed; the physics world compares it.</summary>
    internal int changeStamp;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkDirty(); }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float localRotation
    {
        get => _localEuler.z;
        set { _localEuler.z = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(_tx, _ty, _tz); }
        set
        {
            if (parentField == null) { _localPosition = value; MarkDirty(); return; }
            _localPosition = parentField.InverseTransformPointWithDepth(value);
            MarkDirty();
        }
    }

    /// <summary>World Euler angles; only z is meaningful in this flat world.</summary>
    public Vector3 eulerAngles
    {
        get { Refresh(); return new Vector3(_localEuler.x, _localEuler.y, Mathf.Repeat360(_worldAngle)); }
        set { _localEuler.x = value.x; _localEuler.y = value.y; rotation = value.z; }
    }

    /// <summary>World rotation about z in degrees (not wrapped: it follows the local angles).</summary>
    public float rotation
    {
        get { Refresh(); return _worldAngle; }
        set
        {
            if (parentField == null) _localEuler.z = value;
            else
            {
                parentField.Refresh();
                _localEuler.z = parentField._worldMirrored ? parentField._worldAngle - value : value - parentField._worldAngle;
            }
            MarkDirty();
        }
    }

    /// <summary>World scale: the product of the local scales up the chain (x negative when mirrored an odd number of times).</summary>
    public Vector3 lossyScale { get { Refresh(); return _lossyScale; } }

    /// <summary>True when the object is mirrored on screen (an odd number of negative scales above it).</summary>
    public bool isMirrored { get { Refresh(); return _worldMirrored; } }

    /// <summary>The object's right axis in the world (rotation only; mirroring does not turn it).</summary>
    public Vector2 right { get { float r = rotation * Mathf.Deg2Rad; return new Vector2(MathF.Cos(r), MathF.Sin(r)); } }
    public Vector2 up { get { float r = rotation * Mathf.Deg2Rad; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); } }

    public void SetPositionAndRotation(Vector3 pos, float angle) { position = pos; rotation = angle; }

    /// <summary>
    /// Sets the world x, y and rotation (degrees) at once, keeping the depth, and marks the transform changed once:
    /// how physics writes a body's pose back every step.
    /// </summary>
    internal void SetWorldPose2D(float x, float y, float degrees)
    {
        var p = parentField;
        if (p == null)
        {
            _localPosition.x = x;
            _localPosition.y = y;
            _localEuler.z = degrees;
        }
        else
        {
            Refresh();
            var local = p.InverseTransformPointWithDepth(new Vector3(x, y, _tz));
            _localPosition = local;
            p.Refresh();
            _localEuler.z = p._worldMirrored ? p._worldAngle - degrees : degrees - p._worldAngle;
        }
        MarkDirty();
    }

    public void Translate(Vector3 delta) => position = position + delta;
    public void Rotate(float degrees) => localRotation = _localEuler.z + degrees;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(_m00 * local.x + _m01 * local.y + _tx, _m10 * local.x + _m11 * local.y + _ty, _tz + local.z);
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return new Vector2(_m00 * local.x + _m01 * local.y + _tx, _m10 * local.x + _m11 * local.y + _ty);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var v = InverseTransformPointWithDepth(new Vector3(world.x, world.y, 0));
        return new Vector2(v.x, v.y);
    }

    public Vector3 InverseTransformPoint(Vector3 world) => InverseTransformPointWithDepth(world);

    Vector3 InverseTransformPointWithDepth(Vector3 world)
    {
        Refresh();
        float dx = world.x - _tx, dy = world.y - _ty;
        float det = _m00 * _m11 - _m01 * _m10;
        if (MathF.Abs(det) < 1e-12f) return new Vector3(dx, dy, world.z - _tz);
        float inv = 1f / det;
        return new Vector3((_m11 * dx - _m01 * dy) * inv, (-_m10 * dx + _m00 * dy) * inv, world.z - _tz);
    }

    /// <summary>A direction turned by the world rotation (no scale, no mirroring).</summary>
    public Vector2 TransformDirection(Vector2 local) => local.Rotated(rotation);
    public Vector2 InverseTransformDirection(Vector2 world) => world.Rotated(-rotation);

    /// <summary>A vector through the full world matrix (scale and mirroring included).</summary>
    public Vector2 TransformVector(Vector2 local)
    {
        Refresh();
        return new Vector2(_m00 * local.x + _m01 * local.y, _m10 * local.x + _m11 * local.y);
    }

    /// <summary>The world matrix as (m00, m01, m10, m11, tx, ty) for drawing.</summary>
    public void GetWorldMatrix(out float m00, out float m01, out float m10, out float m11, out float tx, out float ty)
    {
        Refresh();
        m00 = _m00; m01 = _m01; m10 = _m10; m11 = _m11; tx = _tx; ty = _ty;
    }

    internal void MarkDirty()
    {
        changeStamp++;
        if (_dirty) { MarkChildrenDirty(); return; }
        _dirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        float r = _localEuler.z * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float sx = _localScale.x, sy = _localScale.y;
        float l00 = c * sx, l01 = -s * sy, l10 = s * sx, l11 = c * sy;
        bool localMirror = sx * sy < 0;
        var p = parentField;
        if (p == null)
        {
            _m00 = l00; _m01 = l01; _m10 = l10; _m11 = l11;
            _tx = _localPosition.x; _ty = _localPosition.y; _tz = _localPosition.z;
            _worldAngle = _localEuler.z;
            _worldMirrored = localMirror;
            _lossyScale = _localScale;
        }
        else
        {
            p.Refresh();
            _m00 = p._m00 * l00 + p._m01 * l10;
            _m01 = p._m00 * l01 + p._m01 * l11;
            _m10 = p._m10 * l00 + p._m11 * l10;
            _m11 = p._m10 * l01 + p._m11 * l11;
            _tx = p._m00 * _localPosition.x + p._m01 * _localPosition.y + p._tx;
            _ty = p._m10 * _localPosition.x + p._m11 * _localPosition.y + p._ty;
            _tz = p._tz + _localPosition.z;
            _worldAngle = p._worldMirrored ? p._worldAngle - _localEuler.z : p._worldAngle + _localEuler.z;
            _worldMirrored = p._worldMirrored ^ localMirror;
            _lossyScale = Vector3.Scale(p._lossyScale, _localScale);
        }
        _dirty = false;
    }
}
