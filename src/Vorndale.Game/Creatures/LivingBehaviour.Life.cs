using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class LivingBehaviour
{
    /// <summary>Health lost per second while drowning with no breath left.</summary>
    public const float DrowningDamage = 10f;
    /// <summary>Seconds after death until the body has no blood left to bleed.</summary>
    public const float BloodLossSeconds = 16f;
    /// <summary>Seconds from a dose of antibiotics to the cure.</summary>
    public const float CureDelay = 3.5f;
    /// <summary>Share of the remaining way to the zombie colour covered per second.</summary>
    public const float ZombieTintSpeed = 0.055f;
    /// <summary>Health a part is left with when its main brain dies or its skin comes off.</summary>
    public const float KilledHealth = -10f;

    /// <summary>Creation: caches the links and builds the mask that keeps decals inside the creature's outline.</summary>
    protected override void Awake()
    {
        // Campaign creatures stand still until the contraption moves them.
        if (WorldController.IsCampaign) move = false;
        rb = GetComponent<Rigidbody2D>();
        haveBlood = true;
        rend = GetComponent<SpriteRenderer>();
        humanHelper = GetComponent<RobotHelper>();
        clothesController = GetComponent<ClothesController>();
        tr = transform;
        _physicalObject = GetComponent<PhysicalObject>();
        if (!_spriteMask)
        {
            // A copy of a live creature already carries the mask its original built.
            _spriteMask = GetComponent<SpriteMask>() ?? gameObject.AddComponent<SpriteMask>();
            _spriteMask.sprite = rend ? rend!.sprite : null;
        }
    }

    /// <summary>The start-sickness roll; a humanoid's parts all share what its part rolled.</summary>
    public override void Init()
    {
        if (canSick)
        {
            int roll = GameRandom.Range(1, 101);
            foreach (var row in sickChance)
            {
                if (row == null || roll < row.minChance || roll > row.maxChance) continue;
                sicknessType = row.sickness;
                if (!string.IsNullOrEmpty(row.voidName))
                {
                    Invoke(row.voidName, 0);
                    sickVoidName = row.voidName;
                }
            }
        }
        if (Human is { } human) human.SickParts(sicknessType);
    }

    protected override void Update() => Run();

    [NonSerialized] bool _brainOffByDeath;

    /// <summary>Every frame: the main brain's death, dissolving, colour fades, death or life, drowning, antibiotics.</summary>
    public void Run()
    {
        float dt = Time.deltaTime;
        if (mainBrain && mainBrain!.health <= 0 && health > 0)
        {
            health = KilledHealth;
            if (Human is { } human && !human.tornedParts.Contains(gameObject)) human.tornedParts.Add(gameObject);
        }
        if (isDissolving) Fade(dt);
        if (isZombie) TintToward(zombieColor, ZombieTintSpeed * dt);

        if (health <= 0)
        {
            Die(dt);
        }
        else
        {
            if (isDrowing && IsProtectedFrom(Hazard.Drowning))
            {
                // A suit gives breath back at once; the rest waits for the next frame.
                isDrowing = false;
                return;
            }
            Breathe(dt);
            if (brain)
            {
                // Only what death switched off comes back: a body part's balance that a knock switched off for a
                // moment recovers on its own time.
                if (_brainOffByDeath && !brain!.enabled) brain.enabled = true;
                _brainOffByDeath = false;
                haveBlood = true;
            }
            if (isDead)
            {
                isDead = false;
                onAlive.Invoke();
            }
        }

        if (antibiotics >= 1)
        {
            // A healthy creature just uses the dose up.
            if (sicknessType != SicknessType.None) Invoke(nameof(DeleteSickness), CureDelay);
            antibiotics = 0;
        }
    }

    void Die(float dt)
    {
        if (brain && brain!.enabled)
        {
            brain.enabled = false;
            _brainOffByDeath = true;
            if (rb)
            {
                rb!.drag = 0;
                rb.angularDrag = 0;
            }
        }
        TintToward(deadColor, decaySpeed * dt);
        if (!isDead)
        {
            StartRoutine(LostBlood());
            isDead = true;
            onDie.Invoke();
        }
        if (health != 0) health = 0;
    }

    void Breathe(float dt)
    {
        if (isDrowing)
        {
            if (oxygen > 0) oxygen -= oxygenLostSpeed * dt;
            else health -= DrowningDamage * dt;
        }
        else if (oxygen < 100) oxygen += oxygenAddSpeed * dt;
    }

    /// <summary>A dead body keeps bleeding for a while, then runs dry.</summary>
    IEnumerator LostBlood()
    {
        yield return Wait.Seconds(BloodLossSeconds);
        haveBlood = false;
    }

    /// <summary>Moves the sprite colour a share <paramref name="step"/> of the way toward <paramref name="target"/>.</summary>
    void TintToward(Color target, float step)
    {
        if (!rend) return;
        var c = rend!.color;
        float dr = target.r - c.r, dg = target.g - c.g, db = target.b - c.b, da = target.a - c.a;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f) return;
        float t = Mathf.Clamp01(step);
        rend.color = new Color(c.r + dr * t, c.g + dg * t, c.b + db * t, c.a + da * t);
    }

    /// <summary>The humanoid body this part belongs to, if any.</summary>
    HumanBehaviour? Human => humanHelper && humanHelper!.human ? humanHelper.human : null;
}
