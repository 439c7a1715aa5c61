/*
 * Checks which scenes can be opened by name from the command line, which one is the default and
 * what the help prints. The scene registry is shared by the whole process, so the constructor
 * empties and refills it before each test.
 */
using Tamu.Desktop;
using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.Tests.Desktop;

public sealed class SceneCatalogTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time the
    /// scenes are registered.
    /// </summary>
    private readonly HeadlessHost _host = new();

    // Other tests register scenes of their own in the same process: the catalogue starts from none.
    public SceneCatalogTests()
    {
        SceneRegistry.Clear();
        SceneCatalog.RegisterAll();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Case, hyphens and underscores make no difference, and the registered spelling comes back.
    /// Unknown names and popups give null.
    /// </summary>
    [Theory]
    [InlineData("Gameplay", "Gameplay")]
    [InlineData("game-play", "Gameplay")]
    [InlineData("GAME_PLAY", "Gameplay")]
    [InlineData("home", "Home")]
    [InlineData("loading", "Loading")]
    [InlineData("no-such-scene", null)]
    [InlineData("pause", null)]
    [InlineData("game-over", null)]
    public void A_command_line_scene_name_matches_whatever_its_case_and_separators(string requested, string? expected)
    {
        Assert.Equal(expected, SceneCatalog.Resolve(requested));
    }

    [Theory]
    [InlineData("art-gallery")]
    [InlineData("effect-gallery")]
    [InlineData("proving-ground")]
    [InlineData("showcase")]
    public void Galleries_and_demos_do_not_ship_with_the_game(string requested)
    {
        Assert.Null(SceneCatalog.Resolve(requested));
    }

    [Fact]
    public void The_window_opens_on_the_entrance_by_default()
    {
        Assert.Equal("Entrance", SceneCatalog.Resolve(SceneCatalog.DefaultScene));
    }

    [Fact]
    public void The_help_lists_the_scenes_that_open_alone_and_none_of_the_popups()
    {
        var listing = SceneCatalog.Listing();

        // Compares the full text, so adding or renaming a scene that opens alone means changing
        // this line.
        Assert.Equal("Scenes for --scene (default Entrance):\n  Entrance, Gameplay, Home, Loading, SoundBoard", listing);
    }
}
