using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Small helpers the tools and creatures share.</summary>
public static class Utility
{
    /// <summary>Re-enables camera panning after a delay of real time.</summary>
    public static IEnumerator EnableCamera(float time)
    {
        yield return Wait.RealSeconds(time);
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
    }

    /// <summary>Switches a knocked-limp body part's balance back on after <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator HealPart(Behaviour part, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (part) part.enabled = true;
    }

    /// <summary>
    /// Lays a decal (blood, a wound, a scorch) on an object: a copy of <paramref name="decal"/> at
    /// <paramref name="position"/>, drawn just above the object (<paramref name="layer"/> 0) or at that sorting order,
    /// optionally tinted, and carried by the object from then on.
    /// </summary>
    public static GameObject? SetDecal(GameObject? decal, GameObject? mask, Vector3 position, int layer, Color newColor, bool changeColor)
    {
        if (!decal) return null;
        var copy = EngineObject.Instantiate(decal!, position, 0);
        var r = copy.GetComponent<SpriteRenderer>();
        if (r != null)
        {
            if (layer == 0)
            {
                var owner = mask ? mask!.GetComponent<SpriteRenderer>() : null;
                if (owner != null)
                {
                    r.sortingLayerName = owner.sortingLayerName;
                    r.sortingOrder = owner.sortingOrder + 1;
                    mask!.GetComponent<PhysicalObject>()?.AddDecal(r);
                }
            }
            else r.sortingOrder = layer;
            if (changeColor) r.color = newColor;
        }
        if (mask) copy.transform.SetParent(mask!.transform, true);
        // Wounds and stains count toward the decal limit only while the robot limit is on.
        if (WorldServices.decals is { robotLimit: true } limiter) limiter.Register(copy);
        return copy;
    }

    /// <summary>A copy of the shared fire that follows <paramref name="target"/> (a fire bullet carries it).</summary>
    public static GameObject? CreateFire(Transform target)
    {
        var template = GlobalVars.Instance ? GlobalVars.Instance!.firePrefab : null;
        if (!template || !target) return null;
        var fire = EngineObject.Instantiate(template!, target.position, 0);
        fire.GetComponent<FireBehaviour>()?.Follow(target);
        return fire;
    }
}
