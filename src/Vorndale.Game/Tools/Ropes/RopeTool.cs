/*
 * Turns one press, drag and release into a rope, with newRope marking that a drag is under way.
 * Begin creates the rope from the prefab, Update redraws its preview while the button is held, and
 * Finish passes both ends to Rope.Build. A drag that cannot end in a rope goes through Cancel,
 * which destroys the preview.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Hangs ropes: pressed on one thing, a line follows the pointer, and releasing over another thing hangs a rope
/// between the two points. Enabled only while the rope tool is chosen.
/// </summary>
public sealed class RopeTool : Behaviour
{
    public GameObject? rope;
    [NonSerialized] public Vector2 startPos, currentPos, endPos;
    [NonSerialized] public GameObject? newRope;
    [NonSerialized] public LineRenderer? lr;
    [NonSerialized] public Transform? connectedObj;
    public AudioClip? plugSound;

    protected override void OnDisable() => Cancel();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Begin();
        if (newRope)
        {
            // The pressed thing can be destroyed mid-drag, which would leave the rope without its
            // first end.
            if (!connectedObj) Cancel();
            else if (Input.GetMouseButton(0))
            {
                currentPos = RaycastController.PointerWorld();
                newRope!.GetComponent<Rope>()?.Preview(startPos, currentPos);
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (newRope) Finish();
            if (!WorldController.IsCampaign && WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        }
    }

    void Begin()
    {
        if (GraphicRaycasterManager.UiHits > 0 || newRope || !rope) return;
        var target = CableTool.Target(RaycastController.HitArray());
        if (target == null) return;
        // Stopped only once a target is found, so a press that starts no rope leaves the camera
        // alone.
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = false;
        connectedObj = target;
        startPos = currentPos = RaycastController.PointerWorld();
        newRope = Instantiate(rope!, Vector3.zero, 0);
        lr = newRope.GetComponent<LineRenderer>();
        newRope.GetComponent<Rope>()?.Preview(startPos, startPos);
    }

    void Finish()
    {
        endPos = RaycastController.PointerWorld();
        var target = CableTool.Target(RaycastController.HitArray());
        var r = newRope!.GetComponent<Rope>();
        // Build comes last because it adds links and joints; it returns false before creating any
        // when an end has no rigidbody.
        if (target == null || r == null || CableTool.SameBody(connectedObj!, target) || !r.Build(connectedObj!, startPos, target, endPos))
        {
            Cancel();
            return;
        }
        Spawner.Instance?.spawned.Add(newRope);
        CableTool.PlayPlug(this, plugSound);
        // Dropping the reference keeps a later Cancel, such as on a tool change, from destroying
        // the finished rope.
        newRope = null;
        lr = null;
        connectedObj = null;
    }

    void Cancel()
    {
        if (newRope) Destroy(newRope);
        newRope = null;
        lr = null;
        connectedObj = null;
    }
}
