using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class PhysicalObject
{
    public int GetCurrentLaneIndex() => _currentLaneIndex;
    public void InternalSetLaneIndex(int index) => _currentLaneIndex = index;

    /// <summary>Re-reads the sprites and colliders of the object and its children (inactive ones too) and the assembly root.</summary>
    public void RefreshCache()
    {
        _sprites = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        gameObject.GetComponentsInChildren(_colliders, includeInactive: true);
        _assemblyRoot = FindAssemblyRootTransform();
    }

    /// <summary>The outermost ancestor that carries a physical object, or this object's own transform.</summary>
    public Transform FindAssemblyRootTransform()
    {
        Transform root = transform;
        for (var p = transform.parent; p != null; p = p.parent)
            if (p.GetComponent<PhysicalObject>() != null) root = p;
        return root;
    }

    public Transform GetAssemblyRoot() => _assemblyRoot ? _assemblyRoot! : (_assemblyRoot = FindAssemblyRootTransform());

    /// <summary>Every collider of the object that still exists (destroyed ones are skipped, not removed).</summary>
    public void GetColliders(List<Collider2D> dst)
    {
        dst.Clear();
        foreach (var c in _colliders) if (c) dst.Add(c);
    }

    public void ApplyOrderDelta(int delta)
    {
        if (delta == 0 || _sprites == null) return;
        foreach (var s in _sprites) if (s) s.sortingOrder += delta;
    }

    public void AddDecal(SpriteRenderer decal) => _decals.Add(decal);

    public void UpdateDecalsLayer()
    {
        if (!_renderer) return;
        foreach (var d in _decals)
        {
            if (!d) continue;
            d.sortingLayerName = _renderer!.sortingLayerName;
            d.sortingOrder = _renderer.sortingOrder + 1;
        }
    }

    public IReadOnlyList<SpriteRenderer> sprites => _sprites;
    public IReadOnlyList<Collider2D> colliders => _colliders;
    public IReadOnlyList<SpriteRenderer> decals => _decals;
}
