using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Keeps the camera centred on one object, inside the pan borders; panning waits while it follows. A destroyed
/// target ends the follow.
/// </summary>
public sealed class FollowCamera : Behaviour, IFollowControl
{
    public Transform? target;
    public CameraMove? camMove;
    [NonSerialized] public bool isFollowing;
    [NonSerialized] public Transform? tr;

    Transform? IFollowTarget.target => target;

    protected override void Awake()
    {
        tr = transform;
        if (!camMove) camMove = GetComponent<CameraMove>();
        WorldServices.follow = this;
    }

    protected override void OnDestroy()
    {
        if (WorldServices.follow == this) WorldServices.follow = null;
    }

    public void Follow(Transform newTarget)
    {
        target = newTarget;
        isFollowing = newTarget;
    }

    public void StopFollow()
    {
        target = null;
        isFollowing = false;
    }

    // After every Update, so the camera shows where the target ended the frame.
    protected override void LateUpdate()
    {
        if (!target)
        {
            if (target is not null || isFollowing) StopFollow();
            return;
        }
        // While something is dragged the view holds still: following the dragged thing would move the world under a
        // resting pointer and pull the thing on, away to the border.
        if (WorldServices.drag?.draggedObject != null) return;
        var p = (Vector2)target!.position;
        if (camMove) p = camMove!.ClampToBorders(p);
        if (camMove && camMove!.smooth) p = CameraMove.SmoothToward((Vector2)tr!.position, p, Time.unscaledDeltaTime);
        tr!.position = new Vector3(p.x, p.y, tr.position.z);
        isFollowing = true;
    }
}
