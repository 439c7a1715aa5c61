namespace Tamu.Engine.Tests.Storage;

public sealed class AppPathsTests : IDisposable
{
    private const string Home = "/home/tamu";

    public AppPathsTests() => AppPaths.Reset();

    public void Dispose() => AppPaths.Reset();

    [Theory]
    [InlineData(DataPlatform.Linux, null, null, null, "/home/tamu/.local/share/tamu-slide")]
    [InlineData(DataPlatform.Linux, null, "/data/xdg", null, "/data/xdg/tamu-slide")]
    [InlineData(DataPlatform.Linux, null, "relative/xdg", null, "/home/tamu/.local/share/tamu-slide")]
    [InlineData(DataPlatform.Linux, "/srv/tamu", "/data/xdg", null, "/srv/tamu")]
    [InlineData(DataPlatform.MacOS, null, null, null, "/home/tamu/Library/Application Support/TamuSlide")]
    [InlineData(DataPlatform.Windows, null, null, "/c/Users/tamu/AppData/Roaming", "/c/Users/tamu/AppData/Roaming/TamuSlide")]
    [InlineData(DataPlatform.Windows, "  ", null, null, "/home/tamu/AppData/Roaming/TamuSlide")]
    public void The_data_directory_follows_the_platform_and_the_environment(
        DataPlatform platform, string? tamuDataDir, string? xdgDataHome, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["TAMU_DATA_DIR"] = tamuDataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = appData,
        };

        string path = AppPaths.Resolve(platform, name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData("--data-dir", "DIR")]
    [InlineData("--data-dir=DIR")]
    public void The_command_line_chooses_the_directory_and_it_is_created_on_first_use(params string[] args)
    {
        string root = Directory.CreateTempSubdirectory("tamu-paths-").FullName;
        try
        {
            string wanted = Path.Combine(root, "nested", "data");
            AppPaths.Configure([.. args.Select(a => a.Replace("DIR", wanted, StringComparison.Ordinal)), "--frames", "3"]);

            Assert.Equal(wanted, AppPaths.PersistentDataPath);
            Assert.True(Directory.Exists(wanted));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--frames", "3")]
    public void A_data_dir_option_without_a_directory_is_refused(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => AppPaths.Configure(args));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
