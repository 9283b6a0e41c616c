/*
 * Turns an object whose fire health has run out into its burnt form. Update calls BurnOut when
 * health is 0 or less; it puts the flames out, applies the outcome that type selects, makes the
 * collider, joint and script changes the flags ask for, then removes this component. DestroyJoints
 * also serves ShowBurntOut, which sets rb just before calling it.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class FireDamage
{
    [NonSerialized] readonly List<Joint2D> _joints = new();

    /// <summary>The fire health is gone: the flames go out and the object becomes what burning leaves of it (once).</summary>
    void BurnOut()
    {
        // Set first, since Update tests it and must not start a second pass.
        _burntOut = true;
        // Done runs PutOut, which clears fireSpawned and fire and calls StopBurning; it counts as
        // an extinguished fire, but with health at 0 or below leaves no puff.
        if (fireSpawned && fire && fire!.GetComponent<FireBehaviour>() is { } flames) flames.Done();
        // Assigned, not subtracted: a part at 60 drops straight to -10.
        if (isEntity && living) living!.health = BurntLivingHealth;
        var sprite = GetComponent<SpriteRenderer>();
        switch (type)
        {
            case destroyType.Destroy:
                SpawnVfx();
                Destroy(gameObject);
                break;
            case destroyType.NewObject:
                foreach (var piece in debris) DebrisPieces.Spawn(piece, gameObject, rb);
                SpawnVfx();
                Destroy(gameObject);
                break;
            case destroyType.ChangeTexture:
                if (sprite) sprite!.sprite = newTexture;
                SpawnVfx();
                break;
            case destroyType.TextureAndNewObject:
                if (sprite) sprite!.sprite = texture;
                foreach (var piece in newDebris) DebrisPieces.Spawn(piece, gameObject, rb);
                SpawnVfx();
                break;
            case destroyType.Activate:
                if (script) script!.CallOperation(voidName);
                break;
            case destroyType.None:
                break;
            case destroyType.NewColor:
                if (sprite) sprite!.color = newColor;
                // Later tints (hover, selection) come back to the burnt colour.
                if (physicalObject) physicalObject!.startColor = newColor;
                if (script) script!.CallOperation(voidName);
                break;
        }
        if (destroyCollider && oldCollider) Destroy(oldCollider);
        if (newCollider && _newCollider) _newCollider!.enabled = true;
        if (destroyJoint) DestroyJoints();
        WorldServices.missions?.ReportDestruction(name);
        if (destroyScript)
            foreach (var c in scripts) if (c) Destroy(c);
        Destroy(this);
    }

    void SpawnVfx()
    {
        if (useVfx && vfx) Instantiate(vfx!, transform.position, 0);
    }

    /// <summary>The object's own joints, and every joint of a child that holds this object's body.</summary>
    void DestroyJoints()
    {
        gameObject.GetComponents(_joints);
        foreach (var j in _joints) Destroy(j);
        // Without a body, the comparison below would match child joints whose connectedBody is
        // null.
        if (!rb) return;
        foreach (var j in GetComponentsInChildren<Joint2D>(includeInactive: true))
            if (j.gameObject != gameObject && j.connectedBody == rb) Destroy(j);
    }
}
