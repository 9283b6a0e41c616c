using Vorndale.Engine;
using Vorndale.Game;

namespace Vorndale.Dump;

/// <summary>
/// What a creature does with its body, by the components' own field names: what a hand holds ("grabbed"), what a
/// part wears ("wearedCloth"), which poses the body holds ("currentPoseName", "currentAnimation"), and what the
/// player controls ("controlling").
/// </summary>
public static class CreatureFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<HandBehaviour>() is { } hand)
            fields["grabbed"] = hand.grabbed ? hand.grabbed!.name : "";
        if (gameObject.GetComponent<ClothesController>() is { } clothes)
            fields["wearedCloth"] = clothes.wearedCloth ? clothes.wearedCloth!.name : "";
        if (gameObject.GetComponent<PoseState>() is { } pose)
        {
            fields["currentPoseName"] = pose.currentPoseName;
            fields["currentAnimation"] = pose.currentAnimation;
        }
        if (gameObject.GetComponent<HumanoidController>() is { } control)
        {
            var h = control.humanBehaviour;
            var l = control.livingBehaviour;
            fields["controlling"] = !HumanoidController.isControlling ? "" : h ? h!.name : l ? l!.name : "";
        }
    }
}
