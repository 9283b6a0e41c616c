using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class LivingBehaviour
{
    /// <summary>The dissolve material's float that fades the body out (1 whole, 0 gone).</summary>
    public const string FadeProperty = "_Fade";
    public const string DebrisTag = "Debris";

    /// <summary>
    /// Opens a window in the skin at (x, y, z): the skin stops clipping decals, its decals go, and an invisible
    /// stain-shaped mask cuts a hole through which the bone picture behind shows.
    /// </summary>
    public void ShowBone(float x, float y, float z)
    {
        RemoveSkinMask();
        DestroyLaidDecals();
        if (!blood) return;
        var hole = EngineObject.Instantiate(blood!, new Vector3(x, y, z), 0);
        hole.name = blood!.name;
        var sr = hole.GetComponent<SpriteRenderer>();
        if (sr) sr!.color = new Color(0, 0, 0, 0);
        hole.AddComponent<SpriteMask>().sprite = sr ? sr!.sprite : null;
        hole.transform.SetParent(tr, true);
    }

    /// <summary>The skin comes off for good: the part dies with its main brain and shows its bones.</summary>
    public void RipTheSkin()
    {
        if (eyes)
        {
            Destroy(eyes);
            foreach (var e in GetComponents<ICreatureEyes>()) if (e is Component c) Destroy(c);
        }
        move = false;
        health = KilledHealth;
        if (showBoneOnDissolve && skeletSprite) skeletSprite!.SetActive(true);
        RemoveSkinMask();
        for (int i = tr.childCount - 1; i >= 0; i--)
        {
            var child = tr.GetChild(i).gameObject;
            if (child.CompareTag(DebrisTag)) Destroy(child);
        }
        boneShowed = true;
        if (mainBrain) mainBrain!.health = KilledHealth;
        foreach (var d in GetComponents<IDestructible>()) if (d is Component c) Destroy(c);
    }

    /// <summary>Rips the skin and fades the body away (once: later calls do nothing).</summary>
    public void StartDissolving()
    {
        if (isDissolved) return;
        isDissolved = true;
        RipTheSkin();
        if (!dissolveMaterial)
        {
            // Nothing to fade with: the body is gone at once if it was meant to go.
            if (destroyOnDissolve) Destroy(gameObject);
            return;
        }
        // The body's own instance of the shared material, so its fade touches no other body.
        currentMaterial = new Material(dissolveMaterial!);
        if (rend) rend!.material = currentMaterial;
        isDissolving = true;
    }

    /// <summary>The picture goes and the creature model with it.</summary>
    public void DeleteSprite()
    {
        if (rend) rend!.sprite = null;
        Destroy(this);
    }

    /// <summary>One frame of the dissolve fade.</summary>
    void Fade(float dt)
    {
        if (currentMaterial == null)
        {
            isDissolving = false;
            return;
        }
        float f = currentMaterial.GetFloat(FadeProperty) - dissolvingSpeed * dt;
        currentMaterial.SetFloat(FadeProperty, f);
        if (f > 0) return;
        isDissolving = false;
        if (destroyOnDissolve) Destroy(gameObject);
    }

    /// <summary>The skin is gone from a restored body part: no mask, no decals, bones showing.</summary>
    internal void ShedSkin()
    {
        RemoveSkinMask();
        DestroyLaidDecals();
        boneShowed = true;
    }

    /// <summary>The skin no longer clips decals and is drawn only outside masks (so holes show the bone).</summary>
    void RemoveSkinMask()
    {
        if (_spriteMask) Destroy(_spriteMask);
        else if (GetComponent<SpriteMask>() is { } mask) Destroy(mask);
        _spriteMask = null;
        if (rend) rend!.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }

    /// <summary>Destroys the wounds, bruises and scorches laid on this creature.</summary>
    void DestroyLaidDecals()
    {
        var laid = _physicalObject ? _physicalObject!.decals : null;
        for (int i = tr.childCount - 1; i >= 0; i--)
        {
            var child = tr.GetChild(i).gameObject;
            var r = child.GetComponent<SpriteRenderer>();
            // The holes of earlier bone windows are masks, not decals.
            if (r == null || child.GetComponent<SpriteMask>() != null) continue;
            if (r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask || (laid != null && laid.Contains(r))) Destroy(child);
        }
    }
}
