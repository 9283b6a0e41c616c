/*
 * Checks the actions that reach across the whole interface: clearing the world with its notice,
 * the help prompt, and showing or hiding numbered elements. The tests go through
 * UIManager.Instance or the controls that lead to it, then read the state back from the scene
 * objects, and for help also from the stored preference.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

public class UIManagerTests : GroundTest
{
    [Fact]
    public void Clearing_the_world_removes_every_physical_object_and_debris_empties_the_undo_list_and_says_so()
    {
        var crate = Place("Crate", OpenGround, settleFrames: 5);
        var barrel = Place("Barrel", OpenGround + new Vector2(3, 0), settleFrames: 5);
        // Has no physics components, only the tag, so it shows that clearing also goes by tag.
        var debris = new GameObject("Splinter") { tag = "Debris" };
        // Serves as the control: clearing must leave the ground itself standing.
        var scenery = GameObject.Find("Ground")!;

        UIManager.Instance!.ClearWorld();
        runner.Frame();
        Assert.False(crate);
        Assert.False(barrel);
        Assert.False(debris);
        Assert.True(scenery);
        Assert.Empty(spawner.spawned);
        var info = Notification.controller!.notificationText!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal("World was cleared", info.text);
        // The notice is timed in real seconds and must be gone after 2.1 of them.
        runner.RealSeconds(2.1f);
        Assert.False(info.gameObject.activeSelf);

        // An empty world clears silently.
        UIManager.Instance!.ClearWorld();
        runner.Frame();
        Assert.False(info.gameObject.activeSelf);
    }
}

public class HelpPromptTests : GroundTest
{
    [Fact]
    public void The_help_button_and_F1_switch_the_prompt_together_remembering_it_and_colouring_the_button()
    {
        var ui = UIManager.Instance!;
        var button = GameObject.Find("Help Button")!.GetComponent<Button>()!;
        Assert.False(ui.promptPanel!.activeSelf);
        Assert.Equal(UIManager.HelpHiddenColor, ui.promptButton!.color);

        runner.Tap(ScreenOf(button.GetComponent<RectTransform>()!));
        Assert.True(ui.isHelp);
        Assert.True(ui.promptPanel.activeSelf);
        Assert.Equal(UIManager.HelpShownColor, ui.promptButton.color);
        // The fallback of -1 matches neither stored value, so a preference that was never written
        // cannot pass as shown (1) or hidden (0).
        Assert.Equal(1, Preferences.Current.GetInt(UIManager.HelpKey, -1));

        runner.KeyPress(Key.F1);
        Assert.False(ui.isHelp);
        Assert.False(ui.promptPanel.activeSelf);
        Assert.Equal(UIManager.HelpHiddenColor, ui.promptButton.color);
        Assert.Equal(0, Preferences.Current.GetInt(UIManager.HelpKey, -1));
    }

    [Fact]
    public void Interface_elements_are_shown_and_hidden_by_number_and_all_at_once()
    {
        var ui = UIManager.Instance!;
        // Just the first three slots are checked here and below, since later ones may hold no
        // object.
        Assert.True(ui.elements.Take(3).All(e => e && e.activeSelf));
        ui.EnableElement(UIManager.ToolsElement, false);
        Assert.False(ui.IsElementShown(UIManager.ToolsElement));
        Assert.True(ui.IsElementShown(UIManager.InventoryElement));
        ui.EnableElement(UIManager.MissionsElement, false); // not built yet: skipped
        // A number outside the list must be ignored without throwing, like the empty slot above.
        ui.EnableElement(42, false);
        ui.EnableAllElements(false);
        Assert.All(ui.elements.Take(3), e => Assert.False(e!.activeSelf));
        ui.EnableAllElements(true);
        Assert.All(ui.elements.Take(3), e => Assert.True(e!.activeSelf));
    }
}
