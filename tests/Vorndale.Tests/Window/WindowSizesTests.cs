using Vorndale.Engine.Raylib;

namespace Vorndale.Tests.Window;

/// <summary>The sizes the window offers and opens at, for the usual monitors with and without a desktop around them.</summary>
public class WindowSizesTests
{
    [Theory]
    // A bare display (no window manager, as under test) leaves the whole monitor.
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(640, 480, 0, 0, 640, 480)]
    // A desktop with a 32-pixel panel and title bars: the largest size of the monitor's shape that fits.
    [InlineData(1920, 1080, 16, 80, 1600, 900)]
    [InlineData(1280, 720, 16, 80, 1024, 576)]
    [InlineData(1366, 768, 16, 80, 1152, 648)]
    [InlineData(1600, 900, 16, 80, 1366, 768)]
    [InlineData(2560, 1440, 16, 80, 1920, 1080)]
    [InlineData(3840, 2160, 16, 80, 2560, 1440)]
    [InlineData(1920, 1200, 16, 80, 1680, 1050)]
    // No usual size of the same shape fits: the largest of any shape.
    [InlineData(3440, 1440, 16, 80, 1920, 1200)]
    // Nothing usual fits: the room itself.
    [InlineData(800, 600, 16, 80, 784, 520)]
    public void A_first_start_opens_at_a_size_that_suits_the_monitor(int mw, int mh, int reservedW, int reservedH, int w, int h)
    {
        Assert.Equal((w, h), WindowSizes.Opening(0, 0, mw, mh, mw - reservedW, mh - reservedH));
    }

    [Theory]
    [InlineData(1600, 900, 1600, 900)]    // the last choice, when it fits on the monitor
    [InlineData(1920, 1080, 1920, 1080)]  // even when it covers the panels: the player chose it
    [InlineData(2560, 1440, 1600, 900)]   // a bigger monitor's choice: the size that suits this one
    [InlineData(100, 50, 1600, 900)]      // below the smallest window
    [InlineData(1600, 0, 1600, 900)]
    public void A_stored_size_opens_the_window_when_it_fits_the_monitor(int askedW, int askedH, int w, int h)
    {
        Assert.Equal((w, h), WindowSizes.Opening(askedW, askedH, 1920, 1080, 1904, 1000));
    }

    [Fact]
    public void Without_a_monitor_size_the_window_opens_as_asked_or_at_1280_by_720()
    {
        Assert.Equal((1600, 900), WindowSizes.Opening(1600, 900, 0, 0, 0, 0));
        Assert.Equal((1280, 720), WindowSizes.Opening(0, 0, 0, 0, 0, 0));
    }

    [Fact]
    public void The_list_is_the_monitors_size_then_the_usual_sizes_that_fit_largest_first()
    {
        Assert.Equal(["1920x1080 60Hz", "1680x1050 60Hz", "1600x900 60Hz", "1440x900 60Hz", "1366x768 60Hz", "1280x800 60Hz",
                "1280x720 60Hz", "1152x648 60Hz", "1024x768 60Hz", "1024x576 60Hz", "800x600 60Hz"],
            WindowSizes.Offered(1920, 1080, 60).Select(r => r.ToString()));
        Assert.Equal(["1000x700 75Hz", "800x600 75Hz"], WindowSizes.Offered(1000, 700, 75).Select(r => r.ToString()));
        Assert.Empty(WindowSizes.Offered(0, 0, 60));
    }
}
