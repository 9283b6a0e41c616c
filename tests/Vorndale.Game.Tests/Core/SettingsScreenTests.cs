using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

/// <summary>The screen rows against a device that offers three sizes, and against a run with no window at all.</summary>
public class SettingsScreenTests : RestartingGame
{
    /// <summary>A device that remembers what the game asked of it.</summary>
    sealed class Device : IScreenModes
    {
        public IReadOnlyList<ScreenResolution> resolutions { get; } =
            [new(1920, 1080, 60), new(1600, 900, 60), new(1280, 720, 60)];
        public int currentRefreshRate => 60;
        public bool fullScreen { get; set; }
        public readonly List<(int w, int h, bool full)> sizes = new();
        public void SetResolution(int width, int height, bool fullScreen) => sizes.Add((width, height, fullScreen));
    }

    Device _device = new();

    HeadlessRunner StartWithDevice()
    {
        _device = new Device();
        return Start(beforeScene: e => e.screen.modes = _device);
    }

    [Fact]
    public void The_list_shows_the_devices_sizes_and_a_choice_is_taken_and_stored()
    {
        StartWithDevice();
        Assert.Equal(["1920x1080 60Hz", "1600x900 60Hz", "1280x720 60Hz"], S.resolutionDropdown!.options);
        Assert.Equal(0, S.resolutionDropdown.value);
        Assert.Empty(_device.sizes); // nothing stored: the window stays as it opened

        _device.fullScreen = true;
        S.resolutionDropdown.value = 1;
        Assert.Equal([(1600, 900, true)], _device.sizes);
        Assert.Equal((1, 1600, 900), (Prefs.GetInt(Settings.ResolutionKey), Prefs.GetInt(Settings.WidthKey), Prefs.GetInt(Settings.HeightKey)));
    }

    [Fact]
    public void The_stored_size_is_put_on_the_screen_once_when_the_game_starts()
    {
        StartWithDevice();
        S.resolutionDropdown!.value = 2;
        StartWithDevice();
        Assert.Equal([(1280, 720, false)], _device.sizes);
        Assert.Equal(2, S.resolutionDropdown!.value);
        runner!.LoadScene(Menu.SceneName);
        runner.Frames(3);
        Assert.Single(_device.sizes);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void A_stored_index_outside_the_list_is_brought_back_into_it(int stored, int shown)
    {
        Start();
        Prefs.SetInt(Settings.ResolutionKey, stored);
        StartWithDevice();
        Assert.Equal(shown, S.resolutionDropdown!.value);
        var r = _device.resolutions[shown];
        Assert.Equal([(r.width, r.height, false)], _device.sizes);
        Assert.Equal(shown, Prefs.GetInt(Settings.ResolutionKey));
    }

    [Fact]
    public void Full_screen_switches_the_device_and_the_row_follows_the_screen()
    {
        StartWithDevice();
        S.fullscreenToggle!.isOn = true;
        Assert.True(_device.fullScreen);
        Assert.Equal(1, Prefs.GetInt(Settings.FullScreenKey));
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
        S.SetResolution(0);
        Assert.False(Prefs.HasKey(Settings.ResolutionKey));
    }
}
