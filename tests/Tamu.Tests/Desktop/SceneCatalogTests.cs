using Tamu.Desktop;
using Tamu.Engine.Hosting;

namespace Tamu.Tests.Desktop;

public sealed class SceneCatalogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneCatalogTests() => SceneCatalog.RegisterAll();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Gameplay", "Gameplay")]
    [InlineData("proving-ground", "ProvingGround")]
    [InlineData("PROVING_GROUND", "ProvingGround")]
    [InlineData("art-gallery", "ArtGallery")]
    [InlineData("no-such-scene", null)]
    public void A_command_line_scene_name_matches_whatever_its_case_and_separators(string requested, string? expected)
    {
        Assert.Equal(expected, SceneCatalog.Resolve(requested));
    }

    [Fact]
    public void The_window_opens_on_the_game_by_default()
    {
        Assert.Equal("Gameplay", SceneCatalog.Resolve(SceneCatalog.DefaultScene));
    }
}
