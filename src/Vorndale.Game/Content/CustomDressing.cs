using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>What a copy of a sample is dressed in to become a player's item.</summary>
public sealed class CustomLook
{
    public string itemName = "";
    public string sampleName = "";
    public Sprite? sprite;
    public IReadOnlyList<Sprite> frames = Array.Empty<Sprite>();
    /// <summary>Seconds each frame shows.</summary>
    public float speed;
    public bool rebakeColliders;
    public CollidersData shapes = new();
    public CarData car = new();

    /// <summary>The look of an item file, with the sprites already made from its pictures.</summary>
    public static CustomLook Of(ItemData data, Sprite? sprite, IReadOnlyList<Sprite> frames) => new()
    {
        itemName = data.itemName,
        sampleName = data.sampleName,
        sprite = sprite,
        frames = frames,
        speed = data.animationData.speed,
        rebakeColliders = data.rebakeColliders,
        shapes = data.collidersData,
        car = data.carData,
    };
}

/// <summary>
/// Dresses a fresh copy of a sample as a player's item: the spawner's placing and the creator's test both come here,
/// so what is tried out is what is placed.
/// </summary>
public static class CustomDressing
{
    /// <summary>Charred, for a custom item whose sample would burn into a picture of its own.</summary>
    public static readonly Color Charred = new(0.28f, 0.24f, 0.21f, 1);

    public static void Dress(GameObject copy, CustomLook look)
    {
        var marker = copy.GetComponent<CustomItem>() ?? copy.AddComponent<CustomItem>();
        marker.itemName = look.itemName;
        marker.sampleName = look.sampleName;

        var living = copy.GetComponent<LivingBehaviour>();
        if (living) living!.showBoneOnDissolve = false;

        if (copy.GetComponent<ICustomCar>() is { } car)
        {
            car.PrepareCustom();
            var wheels = car.wheels;
            for (int i = 0; i < wheels.Count && i < look.car.wheelPosition.Length; i++)
            {
                if (!wheels[i]) continue;
                wheels[i].localPosition = new Vector3(look.car.wheelPosition[i].x, look.car.wheelPosition[i].y, wheels[i].localPosition.z);
                wheels[i].localScale = new Vector3(look.car.wheelScale[i].x, look.car.wheelScale[i].y, wheels[i].localScale.z);
            }
        }
        else copy.GetComponent<CustomDisablingObject>()?.DisableObjects();

        ItemAPI.FilterComponents(copy);
        var renderer = copy.GetComponent<SpriteRenderer>();
        if (renderer && look.sprite != null)
        {
            renderer!.sprite = look.sprite;
            if (copy.GetComponent<PhysicalObject>() is { } po && po) po.startSprite = look.sprite;
        }
        var mask = copy.GetComponent<SpriteMask>();
        if (mask && look.sprite != null) mask!.sprite = look.sprite;

        if (look.frames.Count > 0)
        {
            var animator = copy.AddComponent<CustomAnimator>();
            animator.frames.AddRange(look.frames);
            animator.animationSpeed = look.speed;
            animator.Play();
        }

        if (look.rebakeColliders) ItemAPI.SetCollision(copy);
        else ItemAPI.SetShapes(copy, look.shapes);
        KeepOwnLook(copy);
    }

    /// <summary>
    /// A sample that burns or breaks into pictures of its own (charred boards, a cracked screen, its pieces) would turn
    /// a player's item into the sample: such an item chars to a dark colour instead, and when it breaks it goes.
    /// </summary>
    static void KeepOwnLook(GameObject copy)
    {
        foreach (var fire in copy.GetComponents<FireDamage>())
        {
            if (fire.type is FireDamage.destroyType.ChangeTexture or FireDamage.destroyType.TextureAndNewObject or FireDamage.destroyType.NewObject)
            {
                fire.type = FireDamage.destroyType.NewColor;
                fire.newColor = Charred;
            }
        }
        foreach (var breakage in copy.GetComponents<DestructionBehaviour>())
        {
            if (breakage.type is DestructionBehaviour.destroyType.ChangeTexture or DestructionBehaviour.destroyType.TextureAndNewObject or DestructionBehaviour.destroyType.NewObject)
                breakage.type = DestructionBehaviour.destroyType.Destroy;
        }
    }
}
