/*
 * Exercises the resolution drop-down and the full-screen toggle against a fake screen device.
 * Device records each SetResolution call and writes the resulting size to the engine's screen,
 * from which the settings then draw their rows. Tests change a row or the device, run a frame so
 * that the rows catch up, then compare the recorded calls, the stored preferences and the list. An
 * empty record means the game left the window alone.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>
/// The screen rows against a device that offers three sizes and acts like a window (a size it takes is the screen's
/// size a frame later; full screen covers its monitor), and against a run with no window at all.
/// </summary>
public class SettingsScreenTests : RestartingGame
{
    /// <summary>A device that remembers what the game asked of it.</summary>
    sealed class Device(Vorndale.Engine.Engine engine) : IScreenModes
    {
        /// <summary>
        /// The order fixes the indexes used throughout: 0 is 1920x1080, which is also the size full
        /// screen takes, 1 is 1600x900 and 2 is 1280x720.
        /// </summary>
        public IReadOnlyList<ScreenResolution> resolutions { get; } =
            [new(1920, 1080, 60), new(1600, 900, 60), new(1280, 720, 60)];
        public int currentRefreshRate => 60;
        (int w, int h) _window = (engine.screen.width, engine.screen.height);
        bool _full;
        public bool fullScreen
        {
            get => _full;
            // Publishes the new screen size at once but adds nothing to sizes, so toggling full
            // screen is not counted as a resize. The window's own size is kept for the return.
            set { _full = value; Show(); }
        }
        /// <summary>
        /// Holds only what came through SetResolution, in order; dragging the window leaves no
        /// entry.
        /// </summary>
        public readonly List<(int w, int h, bool full)> sizes = new();
        public void SetResolution(int width, int height, bool fullScreen)
        {
            sizes.Add((width, height, fullScreen));
            // Stored before the full-screen flag is set, because that setter publishes the size
            // and would otherwise show the old window.
            _window = (width, height);
            this.fullScreen = fullScreen;
        }
        /// <summary>The player drags the window's edge.</summary>
        public void Drag(int width, int height) { _window = (width, height); Show(); }
        /// <summary>
        /// In full screen the window size is ignored in favour of the monitor's 1920x1080.
        /// </summary>
        void Show() => (engine.screen.width, engine.screen.height) = _full ? (1920, 1080) : _window;
    }

    /// <summary>
    /// Replaced on every StartWithDevice, so after a second start the record is empty and belongs
    /// to the new run.
    /// </summary>
    Device _device = null!;

    /// <summary>The game started in a window of this size (as the window opens at the last chosen size by itself).</summary>
    HeadlessRunner StartWithDevice(int width = 1280, int height = 720) => Start(beforeScene: e =>
    {
        (e.screen.width, e.screen.height) = (width, height);
        // Installed before the scene loads, so the settings find a device when they build their
        // rows.
        e.screen.modes = _device = new Device(e);
    });

    [Fact]
    public void The_list_ticks_the_windows_real_size_and_a_choice_is_taken_and_stored()
    {
        StartWithDevice();
        Assert.Equal(["1920x1080 60Hz", "1600x900 60Hz", "1280x720 60Hz"], S.resolutionDropdown!.options);
        Assert.Equal(2, S.resolutionDropdown.value); // the window is 1280x720, whatever the monitor is
        Assert.Empty(_device.sizes); // nothing stored: the window stays as it opened

        S.resolutionDropdown.value = 1;
        Assert.Equal([(1600, 900, false)], _device.sizes);
        // The index is stored together with the width and height it stood for.
        Assert.Equal((1, 1600, 900), (Prefs.GetInt(Settings.ResolutionKey), Prefs.GetInt(Settings.WidthKey), Prefs.GetInt(Settings.HeightKey)));
        runner!.Frame();
        Assert.Equal("1600x900 60Hz", S.resolutionDropdown.captionText!.text);
    }

    [Fact]
    public void Picking_any_entry_gives_the_window_that_size_and_the_list_ticks_it()
    {
        StartWithDevice(1600, 900);
        var d = S.resolutionDropdown!;
        // The window starts at index 1, and each pick differs from the one before, so every
        // assignment is a real change and four calls are expected.
        foreach (int pick in new[] { 0, 2, 1, 0 })
        {
            d.value = pick;
            runner!.Frame();
            var r = _device.resolutions[pick];
            Assert.Equal((r.width, r.height, false), _device.sizes[^1]);
            Assert.Equal((r.width, r.height), (Screen.width, Screen.height));
            Assert.Equal(pick, d.value);
        }
        Assert.Equal(4, _device.sizes.Count);
    }

    [Fact]
    public void A_size_picked_in_full_screen_is_a_window_of_that_size()
    {
        StartWithDevice();
        S.fullscreenToggle!.isOn = true;
        runner!.Frame();
        Assert.Equal(0, S.resolutionDropdown!.value); // full screen is the monitor's size
        S.resolutionDropdown.value = 1;
        runner.Frame();
        // Just one call: switching to full screen resized nothing, and the pick both leaves full
        // screen and sets the size.
        Assert.Equal([(1600, 900, false)], _device.sizes);
        Assert.False(_device.fullScreen);
        Assert.False(S.fullscreenToggle.isOn);
        Assert.Equal(0, Prefs.GetInt(Settings.FullScreenKey, -1));
        Assert.Equal(1, S.resolutionDropdown.value);
    }

    [Fact]
    public void A_window_dragged_to_a_size_of_its_own_is_listed_in_its_place_and_ticked()
    {
        StartWithDevice(1000, 700);
        var d = S.resolutionDropdown!;
        // A window size missing from the device's list gets an entry of its own, sorted by size:
        // 1000x700 goes last, while 1700x960 below goes between 1920x1080 and 1600x900, and the
        // old entry disappears.
        Assert.Equal(["1920x1080 60Hz", "1600x900 60Hz", "1280x720 60Hz", "1000x700 60Hz"], d.options);
        Assert.Equal(3, d.value);

        _device.Drag(1700, 960);
        runner!.Frame();
        Assert.Equal(["1920x1080 60Hz", "1700x960 60Hz", "1600x900 60Hz", "1280x720 60Hz"], d.options);
        Assert.Equal(1, d.value);
        Assert.Empty(_device.sizes);

        // Index 3 counts in the four-entry list, where it is 1280x720. Once the dragged size is
        // gone the same entry stands at 2, so the pick must be translated to the device's own
        // index.
        d.value = 3; // picking a listed size drops the dragged one from the list
        runner.Frame();
        Assert.Equal([(1280, 720, false)], _device.sizes);
        Assert.Equal(_device.resolutions.Select(r => r.ToString()), d.options);
        Assert.Equal(2, d.value);
    }

    [Fact]
    public void Settings_never_resize_the_window_when_a_scene_starts()
    {
        StartWithDevice();
        S.resolutionDropdown!.value = 2;
        // Forgets what happened before the restart; from here on any recorded call would be a
        // resize nobody asked for.
        _device.sizes.Clear();
        StartWithDevice(1280, 720);
        Assert.Equal(2, S.resolutionDropdown!.value);
        runner!.LoadScene(Menu.SceneName);
        runner.Frames(3);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        Assert.Empty(_device.sizes);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void A_stored_index_outside_the_list_changes_nothing_and_a_pick_outside_it_is_brought_back_into_it(int stored, int clamped)
    {
        // Started without a device just to have preferences to write the bad index into before the
        // real start.
        Start();
        Prefs.SetInt(Settings.ResolutionKey, stored);
        StartWithDevice(1600, 900);
        // The tick comes from the window's real size, 1600x900, and not from the stored index.
        Assert.Equal(1, S.resolutionDropdown!.value);
        Assert.Empty(_device.sizes);
        // The pick is clamped to 0 to 2 before it is used and stored: 7 becomes 2, and -3 becomes
        // 0.
        S.SetResolution(stored);
        var r = _device.resolutions[clamped];
        Assert.Equal([(r.width, r.height, false)], _device.sizes);
        Assert.Equal(clamped, Prefs.GetInt(Settings.ResolutionKey));
    }

    [Fact]
    public void Full_screen_switches_the_device_and_the_row_follows_the_screen()
    {
        StartWithDevice();
        S.fullscreenToggle!.isOn = true;
        Assert.True(_device.fullScreen);
        Assert.Equal(1, Prefs.GetInt(Settings.FullScreenKey));
        // Changed on the device behind the toggle's back, so the row can only learn of it by
        // looking at the screen on the next frame.
        _device.fullScreen = false; // F11
        runner!.Frame();
        Assert.False(S.fullscreenToggle.isOn);
    }

    [Fact]
    public void Without_a_window_the_size_row_shows_the_screen_and_changes_nothing()
    {
        Start();
        var d = S.resolutionDropdown!;
        Assert.Equal([$"{Screen.width}x{Screen.height}"], d.options);
        Assert.False(d.interactable);
        // Index 0 exists in the one-entry list, yet with no device to resize nothing may be
        // stored.
        S.SetResolution(0);
        Assert.False(Prefs.HasKey(Settings.ResolutionKey));
    }
}
