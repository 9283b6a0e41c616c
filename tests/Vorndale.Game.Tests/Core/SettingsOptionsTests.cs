/*
 * Follows single settings from the row that changes them, through the stored preferences, to their
 * effect on the menu or map. Most tests start the game, set a slider or toggle, which applies and
 * stores the value, then start again and read the result from the new scene. After each start S
 * stands for the settings of the running game, so a reference kept from before is out of date.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>The light, blood and on/off rows: each stored, applied at once, and applied again on the next start.</summary>
public class SettingsOptionsTests : RestartingGame
{
    static UIManager Ui => UIManager.Instance!;

    /// <summary>
    /// Cutting differs from rounding at 0.456, which would give 0.46, and from flooring at -0.456,
    /// which would give -0.46. At 0.999 rounding would reach 1.
    /// </summary>
    [Theory]
    [InlineData(0.456f, 0.45f)]
    [InlineData(-0.456f, -0.45f)]
    [InlineData(0.999f, 0.99f)]
    [InlineData(1f, 1f)]
    public void Light_keeps_two_decimals_cut_toward_zero_and_reaches_the_map_light(float chosen, float kept)
    {
        Start(GroundMap.SceneName);
        S.SetLightIntensity(chosen);
        Assert.Equal(kept, Prefs.GetFloat(Settings.LightKey), 5);
        Assert.Equal(kept, S.mapLight!.intensity, 5);
    }

    [Fact]
    public void Every_row_chosen_in_the_menu_is_applied_on_the_map_after_a_restart()
    {
        Start();
        var menu = S;
        // Assigning a value acts like the player's own choice: the row's handler runs, which
        // stores the setting and applies it.
        menu.lightSlider!.value = 0.5f;
        menu.bloodSlider!.value = 3;
        menu.toggles[Settings.HintsToggle]!.isOn = false;
        menu.toggles[Settings.ToolsToggle]!.isOn = false;
        menu.toggles[Settings.TimeControlToggle]!.isOn = false;
        menu.toggles[Settings.PPToggle]!.isOn = true;
        menu.toggles[Settings.SnowToggle]!.isOn = true;
        menu.toggles[Settings.DebrisLimitToggle]!.isOn = true;
        menu.toggles[Settings.CameraSmoothToggle]!.isOn = true;
        Assert.False(HintHandler.hintEnabled);

        // A new start in the map scene: what the checks below find there must come from the stored
        // choices, as none of the rows is touched again until the end.
        Start(GroundMap.SceneName);
        var map = S;
        Assert.False(HintHandler.hintEnabled);
        Assert.False(Ui.IsElementShown(UIManager.ToolsElement));
        Assert.False(Ui.IsElementShown(UIManager.TimeControlElement));
        // The inventory was not switched off, so it must still show; hiding the tools and time
        // control must not hide the other parts.
        Assert.True(Ui.IsElementShown(UIManager.InventoryElement));
        Assert.True(map.postProcessing!.activeSelf);
        Assert.True(map.snowOnTheMap!.activeSelf);
        Assert.Equal(0.5f, map.mapLight!.intensity, 5);
        Assert.Equal(3f, Settings.BloodCount());
        Assert.True(Settings.DebrisLimit());
        // The rows show what was chosen.
        foreach (var (toggle, on) in new[] { (Settings.HintsToggle, false), (Settings.ToolsToggle, false), (Settings.PPToggle, true),
                     (Settings.SnowToggle, true), (Settings.DebrisLimitToggle, true), (Settings.CameraSmoothToggle, true), (Settings.AllUIToggle, true) })
            Assert.True(map.toggles[toggle]!.isOn == on, $"row {Settings.Options[toggle].label} shows {!on}");
        Assert.Equal(0.5f, map.lightSlider!.value, 5);
        Assert.Equal(3f, map.bloodSlider!.value);

        // And switched back on the map, the parts come back at once.
        map.toggles[Settings.ToolsToggle]!.isOn = true;
        map.toggles[Settings.SnowToggle]!.isOn = false;
        Assert.True(Ui.IsElementShown(UIManager.ToolsElement));
        Assert.False(map.snowOnTheMap.activeSelf);
    }

    [Fact]
    public void Hiding_the_whole_interface_wins_over_the_rows_of_its_parts_after_a_restart()
    {
        Start(GroundMap.SceneName);
        S.toggles[Settings.AllUIToggle]!.isOn = false;
        // The filter leaves out elements that are missing or destroyed, which convert to false, so
        // activeSelf is read only on live ones.
        Assert.All(Ui.elements.Where(e => e), e => Assert.False(e!.activeSelf));
        Start(GroundMap.SceneName);
        // The rows of the parts were left on. If they were applied after the whole-interface row,
        // or without regard to it, their elements would reappear here.
        Assert.All(Ui.elements.Where(e => e), e => Assert.False(e!.activeSelf));
        S.toggles[Settings.AllUIToggle]!.isOn = true;
        Assert.All(Ui.elements.Where(e => e), e => Assert.True(e!.activeSelf));
    }

    [Fact]
    public void Switching_hints_off_takes_down_a_hint_that_is_showing_and_no_new_one_comes()
    {
        Start(GroundMap.SceneName);
        var hints = HintHandler.Instance!;
        // A hint has to be on screen first, since the test is about one already showing as well as
        // the next one.
        hints.CreateHint("Props");
        Assert.True(hints.hint!.activeSelf);
        S.toggles[Settings.HintsToggle]!.isOn = false;
        Assert.False(hints.hint.activeSelf);
        Assert.False(HintHandler.IsHinted);
        hints.CreateHint("Energy");
        Assert.False(hints.hint.activeSelf);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(Settings.HintsKey, -1));
    }

    [Fact]
    public void The_blood_count_is_two_until_the_player_chooses()
    {
        Start();
        // The first start writes the default itself, so the key is removed to reach the case where
        // nothing is stored.
        Prefs.DeleteKey(Settings.BloodKey);
        Assert.Equal(Settings.DefaultBloodCount, Settings.BloodCount());
        S.bloodSlider!.value = 1;
        Assert.Equal(1f, Settings.BloodCount());
        Start();
        Assert.Equal(1f, S.bloodSlider!.value);
    }
}
