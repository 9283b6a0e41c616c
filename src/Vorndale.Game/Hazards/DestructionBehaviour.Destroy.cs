using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class DestructionBehaviour
{
    public const string PlateName = "Plate", PlateMission = "Plate break";
    /// <summary>Progress a broken plate brings a "Plate break" mission.</summary>
    public const float PlateStep = 5f;

    /// <summary>The health is gone: the one destruction pass, in the order the rest of the game relies on.</summary>
    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        // A fire on a thing that stays would burn on with nothing to keep its state: it goes out properly.
        if (fire && fire!.GetComponent<FireBehaviour>() is { } flames) flames.PutOut(countForMission: false);
        else if (fire) Destroy(fire);
        // Let go of what breaks; a creature's part that only counts the blow (nothing happens to it) stays held.
        if (type != destroyType.Nothing && WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        if (name == PlateName) WorldServices.missions?.ReportValue(PlateMission, name, PlateStep);
        if (destructionSound) OneShotSound.Play(destructionSound!, transform.position);
        GetComponent<IBomb>()?.Explosive();
        if (GetComponent<IFlashlight>() != null) PutOutFlashlight();
        foreach (var c in destroyScripts) if (c) Destroy(c);

        var body = GetComponent<Rigidbody2D>();
        var t = transform;
        switch (type)
        {
            case destroyType.Destroy:
                if (useVfx && vfx)
                {
                    var effect = Instantiate(vfx!, t.position, 0);
                    if (GetComponent<IBalloon>() != null && _physicalObject)
                        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(true)) ps.startColor = _physicalObject!.startColor;
                }
                Destroy(gameObject);
                break;
            case destroyType.NewObject:
                foreach (var piece in debris)
                {
                    Scatter(DebrisPieces.Spawn(piece, gameObject, body, sizeByParent, sizeByParentDifference));
                    if (useBlood) SprayBlood();
                }
                if (useVfx && vfx) Instantiate(vfx!, t.position, 0);
                Destroy(gameObject);
                break;
            case destroyType.ChangeTexture:
                SetSprite(newTexture);
                if (useVfx && vfx) Instantiate(vfx!, t.position, 0);
                break;
            case destroyType.TextureAndNewObject:
                SetSprite(texture);
                foreach (var piece in newDebris) Scatter(DebrisPieces.Spawn(piece, gameObject, body, sizeByParent, sizeByParentDifference));
                gameObject.layer = Layers.Debris;
                if (useVfx && vfx) Instantiate(vfx!, t.position, 0);
                if (useBlood) SprayBlood();
                break;
            case destroyType.Nothing:
                break;
        }

        if (WorldServices.missions is { } missions) missions.ReportDestruction(name);
        Destroy(this);
    }

    /// <summary>Pieces fly apart from where the blow landed, faster the harder it was.</summary>
    void Scatter(GameObject? pieces)
    {
        if (!pieces || pieces!.GetComponent<Debris>() is not { } parts) return;
        float speed = _blowSpeed > 0 ? Mathf.Clamp(_blowSpeed * ScatterShare, MinScatter, MaxScatter) : MinScatter;
        parts.Scatter(_blowAt ?? (Vector2)transform.position, speed);
    }

    /// <summary>The share of a breaking blow's speed its pieces fly apart with, within these bounds.</summary>
    public const float ScatterShare = 0.25f, MinScatter = 1f, MaxScatter = 3.5f;

    void SetSprite(Sprite? sprite)
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.sprite = sprite;
    }

    /// <summary>A broken flashlight's light (its first child) goes out for good, and its switch with it.</summary>
    void PutOutFlashlight()
    {
        if (transform.childCount > 0) Destroy(transform.GetChild(0).gameObject);
        foreach (var a in GetComponents<IActivatable>()) if (a is Component c) Destroy(c);
    }

    /// <summary>A blood spray at the break, as many drops as the blood setting allows.</summary>
    void SprayBlood()
    {
        if (!bloodVfx) return;
        var spray = Instantiate(bloodVfx!, transform.position, transform.rotation);
        LimitByBloodSetting(spray);
    }

    /// <summary>The blood setting (truncated) is every spray's particle limit and burst.</summary>
    public static void LimitByBloodSetting(GameObject spray)
    {
        int n = Math.Max(0, (int)Settings.BloodCount());
        foreach (var ps in spray.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.maxParticles = n;
            for (int i = 0; i < ps.bursts.Length; i++) ps.bursts[i].count = n;
        }
    }
}
