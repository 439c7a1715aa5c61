using System.Text.RegularExpressions;
using Tamu.Engine;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

/// <summary>
/// A rename reaches the disk only once its folder is flushed: until then a power cut can bring
/// the old file back, or none. Every save therefore ends with the folder flushed, after the rename.
/// </summary>
public sealed class FolderFlushTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [StraceFact]
    public void Every_save_flushes_its_folder_after_the_rename()
    {
        string record = _folder.File(C.FilePaths.ProfileFileName);
        string prefs = _folder.File(PreferenceStore.FileName);
        var store = new LocalPersistentService<ProfileData>(record);
        var preferences = new PreferenceStore(prefs);
        preferences.SetInt("best", 1);

        string[] calls;
        using (var trace = SystemCallTrace.Start("rename,renameat,renameat2,fsync,fdatasync"))
        {
            store.Load();
            store.Save();
            preferences.Save();
            calls = trace.Lines;
        }

        var renames = calls.Select((line, index) => (line, index))
            .Where(call => call.line.Contains("rename", StringComparison.Ordinal) && call.line.EndsWith("= 0", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal([record, record, prefs], renames.Select(rename => Regex.Matches(rename.line, "\"([^\"]+)\"")[^1].Groups[1].Value));
        Assert.All(renames.Zip(renames.Skip(1).Select(next => next.index).Append(calls.Length)), pair =>
        {
            string thread = pair.First.line.Split(' ')[0];
            Assert.Contains(
                calls[(pair.First.index + 1)..pair.Second],
                call => call.StartsWith(thread + " ", StringComparison.Ordinal) && call.Contains("sync(", StringComparison.Ordinal) && call.Contains($"<{_folder.Path}>)", StringComparison.Ordinal));
        });
    }
}
