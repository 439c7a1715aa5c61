/*
 * Checks that the preference store brings values back from its JSON file and survives crashes,
 * damage, planted links and refused saves. Most tests fill one store, save it, and then build a
 * second store on the same path, because only a fresh one shows what reached the disk. Interrupted
 * saves are imitated by placing files under the name pattern of the store's temporary files. Log
 * lines are collected through a static event, so that tests can check for warnings and errors.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tamu.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("tamu-prefs-").FullName;
    private readonly List<(LogLevel Level, string Line)> _log = [];

    public PreferenceStoreTests()
    {
        Log.WriteToConsole = false;
        Log.Sink += OnLog;
    }

    private string PrefsPath => Path.Combine(_directory, PreferenceStore.FileName);

    /// <summary>
    /// Temporary file names start with a dot, which makes them hidden on Unix; without the cleared
    /// AttributesToSkip the search would skip them and find nothing.
    /// </summary>
    private string[] Leftovers => Directory.GetFiles(_directory, $".{PreferenceStore.FileName}.*.tmp", new EnumerationOptions { AttributesToSkip = 0 });

    private string LeftoverNamed(string random) => Path.Combine(_directory, $".{PreferenceStore.FileName}.{random}.tmp");

    public void Dispose()
    {
        // The event is static, so a handler left attached would go on collecting the lines of
        // later tests.
        Log.Sink -= OnLog;
        Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void Every_kind_of_value_comes_back_after_saving()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("best", int.MinValue);
        store.SetFloat("volume", 0.1f);
        // JSON numbers have no form for NaN or infinity, so these two values test that the store
        // has its own way to write them.
        store.SetFloat("broken", float.NaN);
        store.SetFloat("far", float.NegativeInfinity);
        store.SetString("name", "Tamu \"the cat\" ñ 🐱\n");
        store.SetString("empty", "");

        Assert.True(store.Save());
        var reread = new PreferenceStore(PrefsPath);

        Assert.Equal(int.MinValue, reread.GetInt("best"));
        Assert.Equal(0.1f, reread.GetFloat("volume"));
        // NaN is not equal to itself under ==, so it is checked with IsNaN.
        Assert.True(float.IsNaN(reread.GetFloat("broken")));
        Assert.Equal(float.NegativeInfinity, reread.GetFloat("far"));
        Assert.Equal("Tamu \"the cat\" ñ 🐱\n", reread.GetString("name"));
        // An empty text is still a stored value, so its key must exist after rereading.
        Assert.True(reread.HasKey("empty"));
        Assert.False(reread.HasUnsavedChanges);
    }

    /// <summary>
    /// Values are not converted between kinds: the text "3" read as an int gives the default 7, not
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("missing", 7, 0.5f, "none")]
    [InlineData("an int", 3, 0.5f, "none")]
    [InlineData("a float", 7, 2.5f, "none")]
    [InlineData("a text", 7, 0.5f, "3")]
    public void A_key_of_another_kind_or_no_key_gives_the_default(string key, int expectedInt, float expectedFloat, string expectedText)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("an int", 3);
        store.SetFloat("a float", 2.5f);
        store.SetString("a text", "3");

        Assert.Equal(expectedInt, store.GetInt(key, 7));
        Assert.Equal(expectedFloat, store.GetFloat(key, 0.5f));
        Assert.Equal(expectedText, store.GetString(key, "none"));
    }

    [Fact]
    public void Deletions_last_after_saving()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        store.Save();
        // A new store is built for each check, since the old one would show the deletion even if
        // the save had failed.
        Assert.False(new PreferenceStore(PrefsPath).HasKey("a"));
        Assert.True(new PreferenceStore(PrefsPath).HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(new PreferenceStore(PrefsPath).HasKey("b"));
    }

    [Fact]
    public void A_crash_during_a_write_leaves_the_old_file_readable()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("best", 120);
        store.Save();
        // The JSON stops in the middle of a number, as when a process dies while writing its
        // temporary file. The value 9 in it must not replace the 120 in the finished file.
        File.WriteAllText(LeftoverNamed("0123abcd"), "{\"ints\":{\"best\":9");

        var afterCrash = new PreferenceStore(PrefsPath);
        Assert.Equal(120, afterCrash.GetInt("best"));

        afterCrash.SetInt("best", 150);
        Assert.True(afterCrash.Save());
        Assert.Equal(150, new PreferenceStore(PrefsPath).GetInt("best"));
        // The next successful save also clears away leftovers of earlier ones.
        Assert.Empty(Leftovers);
    }

    [Fact]
    public void A_save_cut_off_before_the_rename_leaves_the_old_file_whole()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("best", 120);
        store.Save();
        store.SetInt("best", 150);
        // The hook runs when the temporary file is written but has not yet taken the place of the
        // old one. Throwing there leaves exactly the state of a crash between the two steps.
        store.BeforeReplace = () => throw new IOException("power lost");

        Assert.False(store.Save());

        // The new content stays in its temporary file, and the old file still holds 120.
        Assert.Single(Leftovers);
        Assert.Equal(120, new PreferenceStore(PrefsPath).GetInt("best"));
    }

    [Fact]
    public void A_finished_write_that_was_not_renamed_yet_is_taken_up()
    {
        // A second store writes the content, so the leftover is complete and valid in the store's
        // own format. Moving it leaves no file at the main path.
        var writer = new PreferenceStore(Path.Combine(_directory, "other.json"));
        writer.SetInt("best", 77);
        writer.Save();
        File.Move(Path.Combine(_directory, "other.json"), LeftoverNamed("0123abcd"));

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(77, store.GetInt("best"));
        // The value was found only in the leftover, so it counts as unsaved until the main file is
        // written.
        Assert.True(store.HasUnsavedChanges);
    }

    [Theory]
    [InlineData("{\"ints\":{\"best\":")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\":{\"best\":\"many\"}}")]
    [InlineData("{\"texts\":7}")]
    [InlineData("")]
    [InlineData("\u0000\u00ff garbage")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damaged)
    {
        // Encoding.UTF8 puts a byte order mark in front, so even the empty case is not a file of
        // zero bytes. ReadAllText removes the mark again, which lets the copy be compared as text.
        File.WriteAllText(PrefsPath, damaged, Encoding.UTF8);

        var store = new PreferenceStore(PrefsPath);
        store.SetInt("fresh", 1);
        store.Save();

        // Single also shows that saving the fresh value made no further copy.
        string keptAside = Assert.Single(Directory.GetFiles(_directory, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(keptAside, Encoding.UTF8));
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("fresh"));
        Assert.False(store.HasKey("best"));
        // The warning must name the copy, so that the player can find the old content.
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Line.Contains(keptAside, StringComparison.Ordinal));
    }

    /// <summary>
    /// Entries are judged one by one: a value of the wrong kind or an unknown section is dropped
    /// and its neighbours stay. In a file cut short, entries count up to the last one known to be
    /// complete; "best":12 at the very end is dropped, since more digits may have followed. Text
    /// after the closing brace costs no entry.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"best\":\"many\",\"music\":1},\"texts\":{\"name\":\"Tamu\"}}", "music=1 name=Tamu")]
    [InlineData("{\"ints\":{\"music\":1},\"bools\":{\"on\":true},\"floats\":{\"volume\":0.5}}", "music=1 volume=0.5")]
    [InlineData("{\"ints\":{\"music\":1,\"deep\":{\"a\":1}},\"texts\":{\"name\":[\"Tamu\"]},\"floats\":{\"volume\":\"loud\"}}", "music=1")]
    [InlineData("{\"ints\":{\"music\":1,\"sound\":0},\"floats\":{\"volume\":", "music=1 sound=0")]
    [InlineData("{\"ints\":{\"music\":1,\"best\":12", "music=1")]
    [InlineData("{\"ints\":{\"music\":1}} and then some", "music=1")]
    [InlineData("{\"texts\":{\"name\":\"Tamu\",\"broken\":\"\u0001\"}}", "name=Tamu")]
    public void A_partly_damaged_file_keeps_every_good_entry_and_is_kept_aside(string damaged, string kept)
    {
        // \u0001 stands for a byte that is not UTF-8.
        byte[] bytes = Encoding.UTF8.GetBytes(damaged).Select(b => b == 1 ? (byte)0xFF : b).ToArray();
        // Written as bytes, because 0xFF never occurs in valid UTF-8 and could not be produced by
        // encoding a string.
        File.WriteAllBytes(PrefsPath, bytes);

        var store = new PreferenceStore(PrefsPath);
        // No Save comes between the two stores, so loading alone must leave the disk in a state
        // that gives the same entries again.
        var reread = new PreferenceStore(PrefsPath);

        Assert.Equal(kept, Describe(store));
        Assert.Equal(kept, Describe(reread));
        string keptAside = Assert.Single(Directory.GetFiles(_directory, PreferenceStore.FileName + ".damaged-*"));
        Assert.Matches($"^{Regex.Escape(PreferenceStore.FileName)}\\.damaged-\\d{{8}}T\\d{{6}}Z$", Path.GetFileName(keptAside));
        // The copy is compared byte for byte, as decoding would hide the invalid byte behind a
        // replacement character.
        Assert.Equal(bytes, File.ReadAllBytes(keptAside));
    }

    [Fact]
    public void A_link_planted_where_a_save_writes_its_temporary_file_is_never_followed()
    {
        string elsewhere = Path.Combine(_directory, "someone-elses-file");
        File.WriteAllText(elsewhere, "not the game's");
        // One link sits at a plain ".tmp" name and the other at a name of the leftover pattern, so
        // both a fixed and a varying temporary name are covered.
        File.CreateSymbolicLink(PrefsPath + ".tmp", elsewhere);
        File.CreateSymbolicLink(LeftoverNamed("0123abcd"), elsewhere);
        var store = new PreferenceStore(PrefsPath);

        store.SetInt("best", 5);
        Assert.True(store.Save());
        // The first save creates the file and the second replaces it, so both ways are tried with
        // the links in play.
        store.SetInt("best", 6);
        Assert.True(store.Save());

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        // A null LinkTarget means the saved file is a regular file and not a link that was moved
        // into place.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(6, new PreferenceStore(PrefsPath).GetInt("best"));
    }

    [Fact]
    public void A_refused_save_keeps_the_values_and_says_so()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("best", 5);
        // A folder at the file's path makes the replacement fail. It is created after the store,
        // so loading is not affected.
        Directory.CreateDirectory(PrefsPath);

        Assert.False(store.Save());
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(5, store.GetInt("best"));
        Assert.Contains(_log, l => l.Level == LogLevel.Error);

        // With the obstacle gone the same store can save without setting the value again, because
        // the failed attempt kept it.
        Directory.Delete(PrefsPath);
        Assert.True(store.Save());
        Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("best"));
    }

    /// <summary>
    /// Keys come out in the order of this list, not of the file, so expected texts must follow it.
    /// A key that is absent is left out, which is how a dropped entry shows.
    /// </summary>
    private static string Describe(PreferenceStore store) =>
        string.Join(" ", new[] { "best", "music", "sound", "volume", "name", "deep", "on", "broken" }
            .Where(store.HasKey)
            .Select(key => $"{key}={ValueText(store, key)}"));

    /// <summary>
    /// The kind is found by elimination, relying on a getter of the wrong kind to return its
    /// default. For music=1 the text getter gives "?" and the float getter NaN, so the int is
    /// printed. It holds as long as no stored text is "?" and no stored float is NaN.
    /// </summary>
    private static string ValueText(PreferenceStore store, string key) =>
        store.GetString(key, "?") != "?" ? store.GetString(key)
        : !float.IsNaN(store.GetFloat(key, float.NaN)) ? store.GetFloat(key).ToString(CultureInfo.InvariantCulture)
        : store.GetInt(key).ToString(CultureInfo.InvariantCulture);

    private void OnLog(LogLevel level, string line) => _log.Add((level, line));
}
