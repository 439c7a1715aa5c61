/*
 * Checks the default window size: about 85% of the monitor height at 9:16, but 540 by 960 for
 * heights 0 and 200.
 */
using Tamu.Desktop;

namespace Tamu.Tests.Desktop;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1024, 489, 870)]
    [InlineData(2160, 1033, 1836)]
    [InlineData(0, 540, 960)]
    [InlineData(200, 540, 960)]
    public void First_window_takes_most_of_the_monitor_height_in_portrait(int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.DefaultSize(monitorHeight));
}
