/*
 * Drives real key presses through the headless runner and checks what one Escape closes. The first
 * test, on a map, opens the context menu, the resize window and the angle window in turn, and only
 * with none of them open does Escape pause the game. The second, in the main menu, leaves each
 * page, then meets the quit question. Shared state sits in statics such as
 * Manager.contextMenuOpened, DialogueSystem.isDialogueActive and Pause.paused, so each step has to
 * leave them closed for the next.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>Escape closes the top-most window, page or question before it opens the pause menu or asks to quit.</summary>
public class EscapeTests : GroundTest
{
    Manager manager => Manager.s!;

    /// <summary>
    /// The pointer has to rest on the thing first, as ShowContextMenu opens only for a hitObject
    /// that is under the pointer.
    /// </summary>
    void OpenMenuOn(GameObject thing)
    {
        runner.PointerMoveWorld((Vector2)thing.transform.position);
        runner.Frame();
        manager.hitObject = thing;
        manager.ShowContextMenu();
        runner.Frame();
    }

    [Fact]
    public void On_a_map_each_open_window_takes_one_escape_before_the_pause_menu_opens()
    {
        var crate = Place("Crate", OpenGround);
        var size = crate.transform.localScale;

        OpenMenuOn(crate);
        runner.KeyPress(Key.Escape);
        Assert.False(Manager.contextMenuOpened);
        Assert.False(Pause.paused);

        // The resize window: Escape cancels it, putting the old size back.
        OpenMenuOn(crate);
        manager.OpenSliderChange("Resize");
        // Moving the slider to its end makes the size differ, so the later comparison proves that
        // Escape undid the change.
        manager.sizeSlider!.value = manager.sizeSlider.maxValue;
        runner.KeyPress(Key.Escape);
        Assert.False(manager.sliderChangePanel!.activeSelf);
        Assert.Equal(size, crate.transform.localScale);
        Assert.False(Pause.paused);

        // The angle window, typed into or not.
        OpenMenuOn(crate);
        manager.UseDialogue(true);
        Assert.True(DialogueSystem.isDialogueActive);
        runner.KeyPress(Key.Escape);
        Assert.False(DialogueSystem.isDialogueActive);
        Assert.False(Pause.paused);
        Assert.True(DragTool.canDrag);

        // With no window left to close, the same key now reaches the pause menu.
        runner.KeyPress(Key.Escape);
        Assert.True(Pause.paused);
    }

    [Fact]
    public void In_the_main_menu_escape_backs_out_of_pages_then_asks_to_quit_and_the_question_blocks_the_menu()
    {
        runner.LoadScene(Menu.SceneName);
        runner.Frames(3);
        var menu = Menu.Instance!;
        var dialogue = DialogueSystem.controller!;
        foreach (var open in new Action[] { menu.GoToCredits, menu.GoToSettings })
        {
            // Both pages start from the play page, to which the Escape of the previous pass has
            // returned.
            open();
            runner.Frame();
            runner.KeyPress(Key.Escape);
            Assert.True(menu.playPage!.activeSelf);
            Assert.False(menu.creditsPage!.activeSelf || menu.settingsPage!.activeSelf);
            Assert.False(dialogue.dialogueObject!.activeSelf);
        }

        runner.KeyPress(Key.Escape);
        Assert.True(dialogue.dialogueObject!.activeSelf);
        // A click on the Credits button under the question goes nowhere.
        var credits = menu.playPage!.GetComponentsInChildren<Button>().First(b => b.name == "Credits");
        // The tap goes through the pointer rather than calling the button's handler, so whatever
        // lies over the button can stop it.
        runner.Tap(ScreenOf(credits.GetComponent<RectTransform>()!));
        Assert.False(menu.creditsPage!.activeSelf);
        runner.KeyPress(Key.Escape);
        Assert.False(dialogue.dialogueObject.activeSelf);
        Assert.Equal(Menu.SceneName, engine.scenes.activeScene.name);
    }
}
