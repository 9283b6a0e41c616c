using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class FireDamage
{
    /// <summary>
    /// A thing that had burnt out comes back from a save as burning left it (charred, recoloured, its colliders,
    /// joints and scripts as they became), without burning out again: no ash, no new pieces (the saved ones come
    /// back on their own), no action set off and nothing counted.
    /// </summary>
    public void ShowBurntOut()
    {
        _burntOut = true;
        var sprite = GetComponent<SpriteRenderer>();
        switch (type)
        {
            case destroyType.ChangeTexture:
                if (sprite) sprite!.sprite = newTexture;
                break;
            case destroyType.TextureAndNewObject:
                if (sprite) sprite!.sprite = texture;
                break;
            case destroyType.NewColor:
                if (sprite) sprite!.color = newColor;
                if (GetComponent<PhysicalObject>() is { } po) po.startColor = newColor;
                break;
        }
        if (destroyCollider && oldCollider) Destroy(oldCollider);
        if (newCollider && _newCollider) _newCollider!.enabled = true;
        if (destroyJoint)
        {
            rb = GetComponent<Rigidbody2D>();
            DestroyJoints();
        }
        if (destroyScript)
            foreach (var c in scripts) if (c) Destroy(c);
        Destroy(this);
    }
}
