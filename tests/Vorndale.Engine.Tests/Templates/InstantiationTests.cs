/*
 * Checks how EngineObject.Instantiate copies a template's object graph. References to objects
 * inside the template must lead to their counterparts in the copy, references to outside objects
 * stay as they are, and lists, arrays and plain records are duplicated. Part has fields of these
 * different kinds, and BuildRagdollLikeTemplate fills them on a Doll, Body, Arm, Hand chain that
 * it registers with the engine supplied by EngineTest. The tests look up matching parts by path
 * and compare identity, since equal contents would not reveal a shared object.
 */
namespace Vorndale.Engine.Tests.Templates;

public class InstantiationTests : EngineTest
{
    /// <summary>
    /// A plain object, not a Behaviour, that holds a reference back into the hierarchy. It shows
    /// that remapping reaches through nested data and not just through a component's own fields.
    /// </summary>
    [Serializable]
    public class PartRecord
    {
        public string label = "";
        public Part? owner;
        public float[] weights = Array.Empty<float>();
    }

    public class Part : Behaviour
    {
        public Part? mainPart;
        public Transform? hand;
        public GameObject? sharedOutside;
        public List<Part> siblings = new();
        public Part[] chain = Array.Empty<Part>();
        public List<float> numbers = new();
        public PartRecord record = new();
        public Vector3 offset;
        /// <summary>
        /// The copy must start again from the initializer's 7, whatever the template holds.
        /// </summary>
        [NonSerialized] public int runtimeCounter = 7;
        public readonly List<int> readonlyList = new();
        public GameEvent onHit = new();
        public int hits;
        /// <summary>
        /// Also bound by its name as a string, so renaming it means changing that string in
        /// BuildRagdollLikeTemplate.
        /// </summary>
        public void Hit() => hits++;
    }

    /// <summary>
    /// Set by BuildRagdollLikeTemplate, so it is null until a test has called that.
    /// </summary>
    GameObject _outside = null!;

    GameObject BuildRagdollLikeTemplate()
    {
        // Made apart from the template root, so it has no counterpart in a copy and references to
        // it must be kept.
        _outside = new GameObject("Outside");
        var root = TemplateRegistry.NewRoot("Doll");
        var body = root.CreateChild("Body");
        var arm = body.CreateChild("Arm");
        var hand = arm.CreateChild("Hand");
        var pRoot = root.AddComponent<Part>();
        var pBody = body.AddComponent<Part>();
        var pArm = arm.AddComponent<Part>();
        // The root's part refers to itself here, and the three lists refer to each other's owners,
        // so the copier has to cope with cycles.
        foreach (var p in new[] { pRoot, pBody, pArm })
        {
            p.mainPart = pRoot;
            p.sharedOutside = _outside;
            p.siblings = new List<Part> { pRoot, pBody, pArm };
        }
        pArm.hand = hand.transform;
        pRoot.chain = new[] { pBody, pArm };
        pRoot.numbers = new List<float> { 1, 2, 3 };
        pRoot.record = new PartRecord { label = "root", owner = pArm, weights = new[] { 0.5f } };
        pRoot.offset = new Vector3(1, 2, 3);
        // Differs from the initial 7, so a counter copied by mistake would show.
        pRoot.runtimeCounter = 99;
        // The lambda takes its target as an argument instead of capturing pArm. That lets the
        // copy's event pass its own arm, where a captured variable would keep calling the
        // template's.
        pRoot.onHit.Bind(pArm, a => a.Hit());
        pRoot.onHit.Bind(pBody, "Hit");
        return engine.templates.Register(root);
    }

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_ones_are_kept()
    {
        var template = BuildRagdollLikeTemplate();
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), 0);

        var cRoot = copy.GetComponent<Part>()!;
        var cBody = copy.transform.Find("Body")!.GetComponent<Part>()!;
        var cArm = copy.transform.Find("Body/Arm")!.GetComponent<Part>()!;
        var tRoot = template.GetComponent<Part>()!;

        Assert.Same(cRoot, cBody.mainPart);
        Assert.Same(cRoot, cArm.mainPart);
        Assert.Same(copy.transform.Find("Body/Arm/Hand"), cArm.hand);
        Assert.Same(_outside, cArm.sharedOutside);
        // The order of the list counts too: root, body, arm, as on the template.
        Assert.Equal(new[] { cRoot, cBody, cArm }, cBody.siblings);
        Assert.NotSame(tRoot.siblings, cRoot.siblings);
        Assert.Equal(new[] { cBody, cArm }, cRoot.chain);
        Assert.Equal(new List<float> { 1, 2, 3 }, cRoot.numbers);
        Assert.NotSame(tRoot.numbers, cRoot.numbers);
        Assert.Equal(new Vector3(1, 2, 3), cRoot.offset);

        // Plain records are copied deeply, with their references remapped too.
        Assert.NotSame(tRoot.record, cRoot.record);
        Assert.Equal("root", cRoot.record.label);
        Assert.Same(cArm, cRoot.record.owner);
        Assert.NotSame(tRoot.record.weights, cRoot.record.weights);

        // Runtime-only state keeps the copy's own starting value.
        Assert.Equal(7, cRoot.runtimeCounter);
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);
        // The template is inactive in the hierarchy, yet its copy comes out active.
        Assert.True(copy.activeInHierarchy);
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void Listeners_bound_on_the_template_call_the_copies()
    {
        var template = BuildRagdollLikeTemplate();
        var copy = EngineObject.Instantiate(template);
        var cArm = copy.transform.Find("Body/Arm")!.GetComponent<Part>()!;
        var cBody = copy.transform.Find("Body")!.GetComponent<Part>()!;

        // One Invoke runs both bindings, the lambda on the arm and the named method on the body,
        // so each copied part counts one hit.
        copy.GetComponent<Part>()!.onHit.Invoke();

        Assert.Equal(1, cArm.hits);
        Assert.Equal(1, cBody.hits);
        Assert.Equal(0, template.transform.Find("Body/Arm")!.GetComponent<Part>()!.hits);
    }

    [Fact]
    public void Two_copies_share_nothing_mutable()
    {
        var template = BuildRagdollLikeTemplate();
        var a = EngineObject.Instantiate(template).GetComponent<Part>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Part>()!;
        // Changes one copy and reads the other: a.numbers grows to four items while b.numbers must
        // stay at three.
        a.numbers.Add(4);
        a.record.label = "changed";
        Assert.Equal(3, b.numbers.Count);
        Assert.Equal("root", b.record.label);
        Assert.NotSame(a.mainPart, b.mainPart);
    }

    [Fact]
    public void Copy_keeps_names_tags_layers_local_poses_child_order_and_inactive_children()
    {
        var root = TemplateRegistry.NewRoot("Crate");
        root.tag = "Prop";
        root.layer = 9;
        var lid = root.CreateChild("Lid");
        lid.transform.localPosition = new Vector3(0, 0.5f, 0);
        lid.transform.localRotation = 30;
        // The negative x mirrors the lid, so a copy that lost the sign would be caught.
        lid.transform.localScale = new Vector3(-1, 2, 1);
        root.CreateChild("Side").SetActive(false);

        // The position and rotation given here apply to the copy's root; the children must keep
        // their local poses.
        var copy = EngineObject.Instantiate(root, new Vector3(1, 1, 0), 90);
        Assert.Equal("Crate", copy.name);
        Assert.Equal("Prop", copy.tag);
        Assert.Equal(9, copy.layer);
        Assert.Equal(new[] { "Lid", "Side" }, Enumerable.Range(0, copy.transform.childCount).Select(i => copy.transform.GetChild(i).name));
        var cLid = copy.transform.GetChild(0);
        Assert.Equal(new Vector3(0, 0.5f, 0), cLid.localPosition);
        Assert.Equal(30, cLid.localRotation);
        Assert.Equal(new Vector3(-1, 2, 1), cLid.localScale);
        // Checks the child's own flag, which must stay off although the root of the copy is placed
        // as a new object.
        Assert.False(copy.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(90, copy.transform.rotation);
    }

    [Fact]
    public void Instantiate_component_returns_the_copied_component_under_a_parent()
    {
        var template = BuildRagdollLikeTemplate();
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(10, 0, 0);
        // The position is in world space: x 11 under a holder at x 10 gives a local x of 1.
        var part = EngineObject.Instantiate(template.GetComponent<Part>()!, new Vector3(11, 0, 0), 0, holder.transform);
        Assert.Same(holder.transform, part.transform.parent);
        Assert.Equal(new Vector3(1, 0, 0), part.transform.localPosition);
        // The returned component must be the one the copied body points to, which proves that it
        // belongs to the new hierarchy.
        Assert.Same(part, part.transform.Find("Body")!.GetComponent<Part>()!.mainPart);
    }
}
