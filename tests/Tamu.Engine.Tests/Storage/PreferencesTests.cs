/*
 * Checks when the static preferences reach the disk: on pause, on quit and on reopening, but not
 * on resuming. They are closed before and after each test, so no open store carries over from one
 * to the next. Tests open them on the host's data folder, change a value and then drive the host's
 * world.
 */
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PreferencesTests()
    {
        Log.WriteToConsole = false;
        Preferences.Close();
        _host = new HeadlessHost();
    }

    private string PrefsPath => Path.Combine(_host.DataDirectory, PreferenceStore.FileName);

    public void Dispose()
    {
        Preferences.Close();
        _host.Dispose();
    }

    [Fact]
    public void Using_preferences_before_they_are_open_is_an_error()
    {
        Preferences.Close();
        Assert.Throws<InvalidOperationException>(() => Preferences.GetInt("best"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_saves_what_changed(bool quit)
    {
        Preferences.Open(_host.DataDirectory);
        Preferences.SetInt("has_click_cross_promo", 1);

        if (quit)
        {
            _host.World.Quit();
        }
        else
        {
            _host.World.Pause(true);
        }

        // A separate store reads the file, so the value must have reached the disk without an
        // explicit save.
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("has_click_cross_promo"));
    }

    [Fact]
    public void Coming_back_from_pause_does_not_save()
    {
        Preferences.Open(_host.DataDirectory);
        Preferences.SetInt("best", 3);

        _host.World.Pause(false);

        // Nothing has been saved before, so the file's mere existence would betray a save.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Reopening_saves_the_old_store_first()
    {
        Preferences.Open(_host.DataDirectory);
        Preferences.SetString("name", "Tamu");

        Preferences.Open(_host.DataDirectory);

        // The second Open replaces the store, so the name is found only if the first was saved.
        Assert.Equal("Tamu", Preferences.GetString("name"));
    }
}
