/*
 * Checks how the data directory is chosen from platform, environment, home folder and command
 * line, and what the player is told when none can be used. Resolve is tested as a calculation on
 * values passed in, with a dictionary in place of the real environment. Configure, Override and
 * PersistentDataPath share static state, so it is reset before and after each test, and those
 * tests work in a temporary folder that they delete themselves.
 */
namespace Tamu.Engine.Tests.Storage;

public sealed class AppPathsTests : IDisposable
{
    private const string Home = "/home/tamu";

    public AppPathsTests() => AppPaths.Reset();

    public void Dispose() => AppPaths.Reset();

    /// <summary>
    /// TAMU_DATA_DIR wins and is used as it stands, with no game folder added, but a blank value
    /// counts as unset. Next comes the platform's own variable with the game folder appended, and
    /// last a default below home. A relative XDG_DATA_HOME is passed over, so "relative/xdg" ends
    /// in the default under /home/tamu.
    /// </summary>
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
        // A null entry and a missing key look the same to Resolve, since the lookup returns null
        // for both.
        var environment = new Dictionary<string, string?>
        {
            ["TAMU_DATA_DIR"] = tamuDataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = appData,
        };

        string path = AppPaths.Resolve(platform, name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(expected, path);
    }

    /// <summary>
    /// The home argument decides whether Resolve fails, while the HOME variable shapes the message:
    /// null gives "HOME is not set", and a path is quoted as not being an existing folder. Windows
    /// names USERPROFILE instead.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, "", null, "/missing/home", "HOME '/missing/home' is not an existing folder")]
    [InlineData(DataPlatform.Linux, "", "relative/xdg", null, "HOME is not set")]
    [InlineData(DataPlatform.Linux, "relative/home", null, "relative/home", "HOME 'relative/home' is not an existing folder")]
    [InlineData(DataPlatform.MacOS, "", null, "/missing/home", "HOME '/missing/home'")]
    [InlineData(DataPlatform.Windows, "", null, null, "USERPROFILE is not set")]
    public void Without_an_absolute_home_the_game_names_the_ways_to_choose_a_folder_instead_of_using_the_current_one(
        DataPlatform platform, string home, string? xdgDataHome, string? homeVariable, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = homeVariable };

        var error = Assert.Throws<DataDirectoryException>(() => AppPaths.Resolve(platform, name => environment.GetValueOrDefault(name), home));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR or the environment variable TAMU_DATA_DIR", error.Message, StringComparison.Ordinal);
        // False because the player named no folder; the tests of a chosen folder expect true.
        Assert.False(error.ChosenByPlayer);
    }

    [Fact]
    public void An_absolute_xdg_data_home_needs_no_home()
    {
        // Home is empty here, which would be an error if it were needed; the absolute variable
        // settles the path before that.
        Assert.Equal("/data/xdg/tamu-slide", AppPaths.Resolve(DataPlatform.Linux, name => name == "XDG_DATA_HOME" ? "/data/xdg" : null, ""));
    }

    [Theory]
    [InlineData("a file", "is a regular file, not a folder")]
    [InlineData("under a file", "cannot be made: Not a directory")]
    [InlineData("a link to nothing", "is a symbolic link to nothing, not a folder")]
    public void A_chosen_folder_that_cannot_be_one_is_the_player_s_to_mend(string what, string expected)
    {
        string root = Directory.CreateTempSubdirectory("tamu-paths-").FullName;
        try
        {
            string file = Path.Combine(root, "file");
            File.WriteAllText(file, "not a folder");
            // The target "gone" is never created, so the link exists but leads nowhere.
            File.CreateSymbolicLink(Path.Combine(root, "link"), Path.Combine(root, "gone"));
            AppPaths.Override(what switch
            {
                "a file" => file,
                "under a file" => Path.Combine(file, "data"),
                _ => Path.Combine(root, "link"),
            });

            // Override stands outside the assertion and so must accept the path; the error comes
            // when the path is first read.
            var error = Assert.Throws<DataDirectoryException>(() => AppPaths.PersistentDataPath);

            // The message opens with the option and an absolute path, so the player can see which
            // setting to change.
            Assert.StartsWith("--data-dir /", error.Message, StringComparison.Ordinal);
            Assert.Contains(expected, error.Message, StringComparison.Ordinal);
            Assert.True(error.ChosenByPlayer);
            // The failed attempt must leave the player's file with its content.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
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
            // The replacement is case-sensitive, so it fills in DIR but leaves the option's own
            // "dir" alone. The options after it show that Configure tolerates arguments meant for
            // others.
            AppPaths.Configure([.. args.Select(a => a.Replace("DIR", wanted, StringComparison.Ordinal)), "--frames", "3"]);

            Assert.Equal(wanted, AppPaths.PersistentDataPath);
            // This has to follow the read of PersistentDataPath, which makes the folder along with
            // its missing parent "nested".
            Assert.True(Directory.Exists(wanted));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// In the second case a value does follow, but it is another option and must not be taken for a
    /// directory name.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--frames", "3")]
    public void A_data_dir_option_without_a_directory_is_refused(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => AppPaths.Configure(args));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
