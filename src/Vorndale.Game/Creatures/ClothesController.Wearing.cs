using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class ClothesController
{
    /// <summary>
    /// Hangs a cloth on the part as worn: a child of the part drawn just over it, out of the physics and of the
    /// pointer's reach. A cloth the part wore before comes off and falls (it would otherwise hang on, stuck and out of
    /// reach, under the new one).
    /// </summary>
    public void SetCloth(ClothBehaviour cloth)
    {
        if (WorldServices.drag is { } drag && (drag.draggedObject == gameObject || drag.draggedObject == cloth.gameObject)) drag.EndDrag();
        if (wearedCloth && wearedCloth != cloth.gameObject && wearedCloth!.transform.parent == transform) TakeOff();
        var go = cloth.gameObject;
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr)
        {
            cloth.itemSortingLayer = sr!.sortingLayerName;
            cloth.itemSortingOrder = sr.sortingOrder;
        }
        cloth.itemScale = go.transform.localScale;
        go.transform.SetParent(transform, true);
        go.layer = Layers.IgnoreRaycast;
        // Over the part and over the marks on its skin (they lie one above it).
        if (sr && GetComponent<SpriteRenderer>() is { } own)
        {
            sr!.sortingLayerName = own.sortingLayerName;
            sr.sortingOrder = own.sortingOrder + 2;
        }
        wearedCloth = go;
        wearedClothBeh = cloth;
        savedCloth = go.name;
        if (go.GetComponent<PhysicalObject>() is { } po)
        {
            po.parent = transform;
            Selecting.units.Remove(po);
            Selecting.selectedObjects.Remove(po);
        }
        // Switched off rather than destroyed, so the cloth can fall off again whole.
        foreach (var c in go.GetComponentsInChildren<Collider2D>()) c.enabled = false;
        if (go.GetComponent<Rigidbody2D>() is { } rb)
        {
            rb.velocity = Vector2.zero;
            rb.angularVelocity = 0;
            rb.simulated = false;
        }
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = 0;
        // A part that burns as a fireproof cloth goes on stops burning.
        if (cloth.clothType == ClothType.fireProof && GetComponent<FireDamage>() is { } fire && (fire.burning || fire.fireSpawned)) fire.Douse();
    }

    /// <summary>The worn cloth comes off and falls as the item it was; the part wears nothing.</summary>
    public void TakeOff()
    {
        var go = wearedCloth;
        wearedCloth = null;
        savedCloth = "";
        if (!go || go!.GetComponent<ClothBehaviour>() is not { } cloth) return;
        var po = go.GetComponent<PhysicalObject>();
        go.transform.SetParent(null, true);
        go.transform.localScale = cloth.itemScale;
        go.layer = po ? po!.startLayer : Layers.Default;
        if (go.GetComponent<SpriteRenderer>() is { } sr)
        {
            if (po && po!.startSprite) sr.sprite = po.startSprite;
            sr.sortingLayerName = cloth.itemSortingLayer;
            sr.sortingOrder = cloth.itemSortingOrder;
        }
        foreach (var c in go.GetComponentsInChildren<Collider2D>(includeInactive: true)) c.enabled = true;
        if (go.GetComponent<Rigidbody2D>() is { } rb) rb.simulated = true;
        if (po)
        {
            po!.parent = null;
            if (!po.isNotSelectable && !Selecting.units.Contains(po)) Selecting.units.Add(po);
        }
        cloth.restUntil = Time.time + RestSeconds;
    }

    /// <summary>
    /// Puts on a fresh copy of the cloth item named <paramref name="clothName"/> (a clothing set, a restored world):
    /// with <paramref name="entry"/> as placed there, else as the cloth places itself on a part of this name. A cloth
    /// of that name already worn stays as it is; a name that is not a cloth puts on nothing.
    /// </summary>
    public void SetDirectly(string clothName, individualClothData? entry)
    {
        if (string.IsNullOrEmpty(clothName)) return;
        if (wearedCloth && wearedCloth!.name == clothName) return;
        var template = FindCloth(clothName);
        if (template == null) return;
        var copy = EngineObject.Instantiate(template, transform.position, 0);
        copy.name = clothName;
        var cloth = copy.GetComponent<ClothBehaviour>()!;
        var look = entry?.wearedTexture;
        float x = entry?.offsetX ?? 0, y = entry?.offsetY ?? 0, size = entry?.wearedSize ?? 0;
        if (entry == null)
        {
            var own = cloth.PlacementFor(gameObject.name, bySubstring: true);
            if (own != null) (look, x, y, size) = (own.wearedTexture, own.offsetX, own.offsetY, own.wearedSize);
            else (look, x, y, size) = (cloth.wearedTexture, cloth.offsetX, cloth.offsetY, cloth.wearedSize);
        }
        SetCloth(cloth);
        Place(cloth, look, x, y, size);
        // The fresh copy registers as selectable when it starts, after this: it is taken off the list again then.
        _unlistWorn = true;
    }

    [NonSerialized] bool _unlistWorn;

    /// <summary>The item template of that name when it is a cloth; anything else is refused, and said so once.</summary>
    static GameObject? FindCloth(string name)
    {
        GameObject? template = null;
        if (GlobalVars.Instance is not { } vars || !vars.FindItem(name, out template))
            template = Vorndale.Engine.Engine.CurrentOrNull?.templates.Get(name);
        if (template == null)
        {
            Log.WarnOnce("cloth-unknown:" + name, $"no cloth named '{name}' to put on");
            return null;
        }
        if (template.GetComponent<ClothBehaviour>() == null)
        {
            Log.WarnOnce("cloth-not-cloth:" + name, $"'{name}' is not a cloth and can't be worn");
            return null;
        }
        return template;
    }
}

/// <summary>Puts clothes on body parts by name for whoever asks through <see cref="WorldServices.clothes"/>.</summary>
public sealed class ClothesDresser : IClothesDresser
{
    public static readonly ClothesDresser Shared = new();

    public void SetDirectly(GameObject part, string clothName)
    {
        if (part && part.GetComponent<ClothesController>() is { } holder) holder.SetDirectly(clothName, null);
    }
}
