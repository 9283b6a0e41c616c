using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class Manager
{
    /// <summary>The pose list the menu's "Pose" entry opens in its place.</summary>
    public GameObject? poseMenu;
    public Text? poseMenuTitle;

    /// <summary>Control and poses, for creatures the player can control and for humanoids.</summary>
    void ShowControlEntries(LivingBehaviour life)
    {
        var human = life.humanHelper ? life.humanHelper!.human : null;
        if (human)
        {
            Show(Slot.Pose, poseMenu != null && human!.poseState);
            if (life.isControl && WorldServices.control != null)
            {
                SetLabel(Slot.Control, WorldServices.control.Controls(human!) ? "Stop Control" : "Control");
                Show(Slot.Control, true);
            }
        }
        else if (life.isControl && WorldServices.control != null)
        {
            SetLabel(Slot.ControlAnimal, WorldServices.control.Controls(life) ? "Stop Control" : "Control");
            Show(Slot.ControlAnimal, true);
        }
    }

    HumanBehaviour? HitHumanoid() =>
        hitObject && hitObject!.GetComponent<RobotHelper>() is { } helper && helper.human ? helper.human : null;

    /// <summary>"Control" on a humanoid: the player takes it over with its arms, or lets it go again.</summary>
    public void ControlHuman()
    {
        if (HitHumanoid() is { } human && HumanoidController.Instance is { } control)
        {
            if (control.Controls(human)) control.StopControl();
            else control.SetHumanControl(human, human.armsToControl);
        }
        Done();
    }

    /// <summary>"Control" on a creature without a humanoid body.</summary>
    public void ControlAnimal()
    {
        if (hitObject && hitObject!.GetComponent<LivingBehaviour>() is { } life && HumanoidController.Instance is { } control)
        {
            if (control.Controls(life)) control.StopControl();
            else control.StartAnimalControl(life);
        }
        Done();
    }

    /// <summary>"Pose": the menu gives its place to the list of poses.</summary>
    public void ShowPoseMenu()
    {
        if (!poseMenu || !advancedPanel || !HitHumanoid()) return;
        var from = advancedPanel!.GetComponent<RectTransform>();
        advancedPanel.SetActive(false);
        if (poseMenuTitle && menuTitle) poseMenuTitle!.text = menuTitle!.text;
        poseMenu!.SetActive(true);
        poseMenu.transform.SetAsLastSibling();
        var rt = poseMenu.GetComponent<RectTransform>();
        if (rt != null && from != null)
        {
            rt.anchorMin = rt.anchorMax = Vector2.zero;
            var canvas = rt.canvas;
            var at = from.anchoredPosition;
            rt.anchoredPosition = canvas != null ? Clamp(at, rt.sizeDelta, canvas.size) : at;
        }
    }

    /// <summary>
    /// A pose entry: the humanoid takes the pose, or, when it holds that pose already, ends it and stands.
    /// </summary>
    public void SetPose(string pose)
    {
        if (HitHumanoid() is { } human && human.poseState is { } state)
        {
            state.SetCallType("SetTrigger");
            if (state.IsCurrent(pose)) state.EndPose();
            else state.TakePose(pose);
        }
        Done();
    }
}
