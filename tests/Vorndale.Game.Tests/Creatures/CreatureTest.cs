using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

/// <summary>
/// A small world with hand-built creature templates: a floating one-body animal and a three-part humanoid (torso,
/// head as main brain, arm). Frames run at 0.02 s, so 50 frames are one second of game time.
/// </summary>
public abstract class CreatureTest : WorldTest
{
    protected const int FramesPerSecond = 50;
    protected readonly MissionLog missions = new();

    protected CreatureTest() => WorldServices.missions = missions;

    public override void Dispose()
    {
        WorldServices.missions = null;
        base.Dispose();
    }

    protected void Seconds(float s) => runner.Frames((int)MathF.Ceiling(s * FramesPerSecond));

    protected static Sprite TinySprite() => Sprite.Create(new Texture2D(4, 4), 4);

    /// <summary>A template with just a sprite (decals, effects, spots).</summary>
    protected static GameObject Effect(string name)
    {
        var t = TemplateRegistry.NewRoot(name);
        t.AddComponent<SpriteRenderer>().sprite = TinySprite();
        return t;
    }

    /// <summary>The pieces one creature part is made of, on <paramref name="go"/>.</summary>
    protected static LivingBehaviour AddCreatureParts(GameObject go)
    {
        go.AddComponent<Rigidbody2D>().gravityScale = 0;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        go.AddComponent<SpriteRenderer>().sprite = TinySprite();
        go.AddComponent<PhysicalObject>().isEntity = true;
        return go.AddComponent<LivingBehaviour>();
    }

    /// <summary>A one-body animal template; <paramref name="setup"/> fills its editor-set fields.</summary>
    protected static GameObject Animal(string name = "Chicken", Action<LivingBehaviour>? setup = null)
    {
        var t = TemplateRegistry.NewRoot(name);
        var life = AddCreatureParts(t);
        setup?.Invoke(life);
        return t;
    }

    protected static LivingBehaviour Spawn(GameObject template, Vector2 at) =>
        EngineObject.Instantiate(template, new Vector3(at.x, at.y, 0), 0).GetComponent<LivingBehaviour>()!;

    /// <summary>Gives a creature a clothes holder that records a cloth of <paramref name="kind"/> (or none).</summary>
    protected static ClothesController Dress(LivingBehaviour life, ClothType? kind)
    {
        var holder = life.GetComponent<ClothesController>() ?? life.gameObject.AddComponent<ClothesController>();
        if (kind is { } k)
        {
            var cloth = new GameObject("Cloth").AddComponent<ClothBehaviour>();
            cloth.clothType = k;
            holder.wearedClothBeh = cloth;
        }
        life.clothesController = holder;
        return holder;
    }

    /// <summary>Child objects of <paramref name="owner"/> named <paramref name="name"/>.</summary>
    protected static int Children(Component owner, string name)
    {
        int n = 0;
        for (int i = 0; i < owner.transform.childCount; i++)
        {
            var c = owner.transform.GetChild(i).gameObject;
            if (c && c.name == name) n++;
        }
        return n;
    }

    protected List<GameObject> InScene(string name) =>
        engine.scenes.activeScene.rootObjects.Where(o => o && o.name == name).ToList();

    /// <summary>A humanoid of three parts: the torso carries the body, the head is the main brain of the others.</summary>
    protected sealed class Humanoid
    {
        public HumanBehaviour body = null!;
        public LivingBehaviour torso = null!, head = null!, arm = null!;
        public RagdollPart balance = null!;
    }

    protected static GameObject HumanoidTemplate()
    {
        var root = TemplateRegistry.NewRoot("Human");
        var torso = AddCreatureParts(root);
        var balance = root.AddComponent<RagdollPart>();
        var body = root.AddComponent<HumanBehaviour>();
        var headGo = root.CreateChild("Head");
        headGo.transform.localPosition = new Vector3(0, 1.2f, 0);
        var head = AddCreatureParts(headGo);
        var armGo = root.CreateChild("Arm");
        armGo.transform.localPosition = new Vector3(1.2f, 0, 0);
        var arm = AddCreatureParts(armGo);
        foreach (var part in new[] { torso, head, arm })
        {
            var helper = part.gameObject.AddComponent<RobotHelper>();
            helper.human = body;
            helper.mainBrain = head;
            helper.ragdollPart = balance;
            helper.isHuman = true;
            if (part != head) part.mainBrain = head;
            body.parts.Add(part.gameObject);
            body.colliders.Add(part.GetComponent<Collider2D>()!);
        }
        body.helper = root.GetComponent<RobotHelper>();
        torso.parts = new[] { torso, head, arm };
        return root;
    }

    protected Humanoid SpawnHumanoid(Vector2 at)
    {
        var root = EngineObject.Instantiate(HumanoidTemplate(), new Vector3(at.x, at.y, 0), 0);
        var body = root.GetComponent<HumanBehaviour>()!;
        runner.Frame();
        return new Humanoid
        {
            body = body,
            torso = root.GetComponent<LivingBehaviour>()!,
            head = body.parts[1].GetComponent<LivingBehaviour>()!,
            arm = body.parts[2].GetComponent<LivingBehaviour>()!,
            balance = root.GetComponent<RagdollPart>()!,
        };
    }

    /// <summary>Counts what creatures report to the current mission.</summary>
    protected sealed class MissionLog : IMissionProgress
    {
        public int infections, cures;
        public void ReportSpawn(string templateName) { }
        public void ReportInfection() => infections++;
        public void ReportCure() => cures++;
    }
}
