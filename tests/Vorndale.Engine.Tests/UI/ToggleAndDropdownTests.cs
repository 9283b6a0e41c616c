/*
 * Checks that toggles keep to their group's rules and that a dropdown opens, picks and closes
 * properly. Tabs builds a row of grouped toggles from a list of states, and Languages builds a
 * dropdown with three entries; both run a frame so that positions are ready for clicking. Tests
 * then click element centres and compare the states, the shown text and the notifications. Open
 * dropdown rows are reached through the items list, so a test has to expand the dropdown first.
 */
namespace Vorndale.Engine.Tests.UI;

public class ToggleAndDropdownTests : UITest
{
    // ---- toggles --------------------------------------------------------------------------------------

    (Toggle[] toggles, ToggleGroup group) Tabs(bool allowSwitchOff, params bool[] on)
    {
        var canvas = PixelCanvas();
        var row = Box(canvas, "Tabs", 0, 0, 1200, 60);
        var group = row.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[on.Length];
        for (int i = 0; i < on.Length; i++)
        {
            toggles[i] = UIFactory.CreateToggle(row, "Tab " + i, on[i], group);
            var rt = toggles[i].rectTransform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            rt.anchoredPosition = new Vector2(10 + 200 * i, -8);
        }
        runner.Frame();
        return (toggles, group);
    }

    /// <summary>
    /// Writes the states as digits in toggle order, so "010" means just the second is on.
    /// </summary>
    static string States(Toggle[] toggles) => string.Concat(toggles.Select(t => t.isOn ? "1" : "0"));

    [Theory]
    [InlineData(false, "100", 2, "001")]   // turning one on turns the other off
    [InlineData(false, "100", 0, "100")]   // the one that is on stays on
    [InlineData(true, "100", 0, "000")]    // unless switching off is allowed
    [InlineData(true, "000", 1, "010")]
    [InlineData(false, "000", 1, "010")]   // a group with none on turns its first on at the start, then the click moves it
    public void AGroupKeepsItsTogglesExclusive(bool allowSwitchOff, string before, int clicked, string after)
    {
        var (toggles, group) = Tabs(allowSwitchOff, before.Select(c => c == '1').ToArray());
        // Checked before the click, so the "000" row proves that the group itself turned one on:
        // the states go from "000" to "100" and then, after the click, to "010".
        if (!allowSwitchOff) Assert.Single(toggles, t => t.isOn);
        Click(Centre(toggles[clicked]));
        Assert.Equal(after, States(toggles));
        // With no toggle on, the group must report null as its active toggle.
        Assert.Equal(after.Contains('1') ? toggles[after.IndexOf('1')] : null, group.activeToggle);
    }

    /// <summary>
    /// The check mark's visibility must match the state after each click. The last, silent change
    /// must leave the heard list at two entries.
    /// </summary>
    [Fact]
    public void ALoneToggleFlipsAndShowsItsCheckOnlyWhileOn()
    {
        var canvas = PixelCanvas();
        var toggle = UIFactory.CreateToggle(canvas, "Sound", false);
        var heard = new List<bool>();
        toggle.valueChanged += heard.Add;
        runner.Frame();
        Click(Centre(toggle));
        Assert.True(toggle.isOn && toggle.graphic!.enabled);
        Click(Centre(toggle));
        Assert.False(toggle.isOn || toggle.graphic.enabled);
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void TurningAllOffIsPossibleFromCodeEvenWithoutSwitchingOff()
    {
        // The first argument is allowSwitchOff and the rest are the toggle states, so this makes
        // two tabs with the first on.
        var (toggles, group) = Tabs(false, true, false);
        group.SetAllTogglesOff();
        Assert.Equal("00", States(toggles));
        Assert.False(group.allowSwitchOff);
    }

    // ---- dropdowns ------------------------------------------------------------------------------------

    Dropdown Languages(out Canvas canvas, float y = 100)
    {
        canvas = PixelCanvas();
        var dropdown = UIFactory.CreateDropdown(canvas, ["English", "Русский", "Deutsch"], 0, new Vector2(300, 60), listHeight: 400);
        var rt = dropdown.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(100, -y);
        runner.Frame();
        return dropdown;
    }

    [Fact]
    public void PickingARowSetsTheValueShowsItAndClosesTheList()
    {
        var dropdown = Languages(out _);
        var heard = new List<int>();
        dropdown.valueChanged += heard.Add;
        Assert.Equal("English", dropdown.captionText!.text);

        Click(Centre(dropdown));
        Assert.True(dropdown.isExpanded);
        Assert.Equal(new[] { "English", "Русский", "Deutsch" }, dropdown.items.Select(i => i.label!.text));
        // The row for the current value, and no other, shows its check mark.
        Assert.Equal(new[] { true, false, false }, dropdown.items.Select(i => i.check!.enabled));

        Click(Centre(dropdown.items[2]));
        Assert.False(dropdown.isExpanded);
        Assert.Equal((2, "Deutsch"), (dropdown.value, dropdown.captionText.text));
        Assert.Equal(new[] { 2 }, heard);
        // Closing must leave the template inactive and parented to the dropdown again, wherever
        // the open list was shown.
        Assert.False(dropdown.template!.gameObject.activeSelf);
        Assert.Equal(dropdown.transform, dropdown.template.transform.parent);
    }

    [Fact]
    public void TheOpenListHangsBelowTheControlAndSizesToItsRows()
    {
        var dropdown = Languages(out _);
        Click(Centre(dropdown));
        var own = dropdown.rectTransform.screenRect;
        var list = dropdown.template!.screenRect;
        Assert.Equal((own.x, own.yMax, own.width), (list.x, list.y, list.width));
        // Three 48-unit rows and the 8-unit margins of the viewport; far less than the 400 allowed.
        Assert.Equal(3 * 48 + 16, list.height, 3);
    }

    /// <summary>
    /// The control's bottom edge is at 680, and a list of 160 would reach 840. It must flip so that
    /// its bottom edge meets the control's top.
    /// </summary>
    [Fact]
    public void WithNoRoomBelowTheListOpensAbove()
    {
        var dropdown = Languages(out _, y: 620);
        Click(Centre(dropdown));
        var own = dropdown.rectTransform.screenRect;
        Assert.Equal(own.y, dropdown.template!.screenRect.yMax, 3);
    }

    /// <summary>
    /// The box at (800,500)-(900,600) counts clicks and sits under the outside press. A press that
    /// closes the list must not reach it, and neither way of closing may change the value.
    /// </summary>
    [Fact]
    public void APressOutsideTheListOrEscapeClosesItWithoutChoosing()
    {
        var dropdown = Languages(out var canvas);
        var under = Box(canvas, "Under", 800, 500, 100, 100).gameObject.AddComponent<ClickOnly>();
        Click(Centre(dropdown));
        Click(new Vector2(850, 550));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, under.clicks); // the press closed the list and went no further

        Click(Centre(dropdown));
        runner.KeyPress(Key.Escape);
        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, dropdown.value);
        runner.Frame();
        Assert.Equal(0, dropdown.template!.GetComponent<ScrollRect>()!.content!.transform.childCount - 1); // the rows are gone, the template row stays
    }
}
