/*
 * Checks that AdNetworkSettings takes the application identifier and test devices from JSON text,
 * gives empty values instead of failing on unusable input, and finds both in the shipped settings.
 */
using Tamu.Ads;

namespace Tamu.Tests.Popups;

/// <summary>The ad network's identifiers the settings' test suite is opened with.</summary>
public sealed class AdNetworkSettingsTests
{
    /// <summary>
    /// In the first case the number 7 is dropped while its neighbours stay. Members of the wrong
    /// type, a root that is an array, broken JSON and null each give empty values.
    /// </summary>
    [Theory]
    [InlineData("{\"AdApplicationId\":\"app\",\"TestDeviceIds\":[\"a\",7,\"b\"]}", "app", "a b")]
    [InlineData("{\"AdApplicationId\":3,\"TestDeviceIds\":\"a\"}", "", "")]
    [InlineData("[\"AdApplicationId\"]", "", "")]
    [InlineData("{\"AdApplicationId\": app", "", "")]
    [InlineData(null, "", "")]
    public void The_identifiers_come_from_the_settings_file_and_are_empty_when_it_has_none(string? file, string app, string devices)
    {
        var settings = AdNetworkSettings.Read(file);

        Assert.Equal(app, settings.AdApplicationId);
        Assert.Equal(devices, string.Join(" ", settings.TestDeviceIds));
    }

    [Fact]
    public void The_shipped_settings_name_the_application_and_nine_test_devices()
    {
        var settings = AdNetworkSettings.Current;

        Assert.NotEmpty(settings.AdApplicationId);
        // The count is exact, so adding or removing a shipped device means changing this number
        // too.
        Assert.Equal(9, settings.TestDeviceIds.Count);
        Assert.All(settings.TestDeviceIds, id => Assert.Matches("^[0-9A-F]{32}$", id));
    }
}
