/*
 * Runs the built game in situations where it must refuse to start, and compares its exit code and
 * error output with what each case expects. One theory prepares a temporary folder, turns the
 * situation's name into arguments, environment variables or a held lock, and then starts the
 * process. Once the game has ended, the folders are searched for anything it left behind.
 */
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Desktop;

/// <summary>
/// Starts the game cannot make: each ends at once with one line saying why and an exit code a
/// script can tell apart (2 for the player's choice of folder, 3 for a folder in use, 1 for the
/// system's), and leaves nothing behind.
/// </summary>
public sealed class LaunchRefusalTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("--data-dir is a file", 2, "--data-dir {file} is a regular file, not a folder.")]
    [InlineData("--data-dir is under a file", 2, "--data-dir {file}/data cannot be made: Not a directory.")]
    [InlineData("TAMU_DATA_DIR is a file", 2, "TAMU_DATA_DIR {file} is a regular file, not a folder.")]
    [InlineData("HOME is missing", 1, "there is no folder for the game's data: HOME '{folder}/gone' is not an existing folder. Choose one with --data-dir DIR or the environment variable TAMU_DATA_DIR.")]
    [InlineData("XDG_DATA_HOME is relative and HOME is missing", 1, "there is no folder for the game's data: HOME '{folder}/gone' is not an existing folder. Choose one with --data-dir DIR or the environment variable TAMU_DATA_DIR.")]
    [InlineData("another copy holds the folder", 3, "another copy of the game is using the data folder {folder}/data; close it, or give this one its own folder with --data-dir.")]
    public void A_start_that_cannot_be_made_says_why_in_one_line_and_exits_with_its_code(string situation, int expectedCode, string expectedLine)
    {
        string file = _folder.File("file");
        File.WriteAllText(file, "not a folder");
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        string workingDirectory = _folder.File("elsewhere");
        Directory.CreateDirectory(workingDirectory);
        // A null removes the variable from the child's environment, so neither a display nor a
        // data folder set for the test run itself can reach the game and change the outcome.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["TAMU_DATA_DIR"] = null };
        string[] arguments = [];
        FileStream? heldByAnotherCopy = null;
        switch (situation)
        {
            case "--data-dir is a file":
                arguments = ["--data-dir", file];
                break;
            case "--data-dir is under a file":
                // The parent of this path is a regular file, so making the folder fails with the
                // system's "Not a directory".
                arguments = ["--data-dir", Path.Combine(file, "data")];
                break;
            case "TAMU_DATA_DIR is a file":
                environment["TAMU_DATA_DIR"] = file;
                break;
            case "HOME is missing":
                environment["HOME"] = _folder.File("gone");
                environment["XDG_DATA_HOME"] = null;
                break;
            case "XDG_DATA_HOME is relative and HOME is missing":
                environment["HOME"] = _folder.File("gone");
                // Expects the same line as a missing HOME alone: a relative XDG_DATA_HOME is
                // passed over, not resolved against the working directory.
                environment["XDG_DATA_HOME"] = "relative/share";
                break;
            default:
                // FileShare.None keeps the lock file held for as long as this stream is open, as a
                // running copy would.
                heldByAnotherCopy = new FileStream(Path.Combine(data, "tamu.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                arguments = ["--data-dir", data];
                break;
        }

        // The process is disposed before the stream, so the lock outlasts the game. In the other
        // situations the stream is null, which using accepts.
        using (heldByAnotherCopy)
        using (var game = GameProcess.Start(arguments, environment, workingDirectory))
        {
            int code = game.WaitForExit();

            Assert.Equal(expectedCode, code);
            // Compares the whole array, so a second line, such as one from a stack trace, fails
            // the test too.
            Assert.Equal(
                ["Tamu.Desktop: " + expectedLine.Replace("{file}", file).Replace("{folder}", _folder.Path)],
                game.ErrorLines);
        }

        // A relative data path would have been created here.
        Assert.Empty(Directory.GetFileSystemEntries(workingDirectory));
        // In the lock case the test itself made tamu.lock, so that file is expected and nothing
        // else.
        Assert.Equal(situation.StartsWith("another", StringComparison.Ordinal) ? ["tamu.lock"] : [], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
