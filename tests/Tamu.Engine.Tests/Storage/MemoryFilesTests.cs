/*
 * Checks files that are kept in memory instead of on disk, while callers go on using the ordinary
 * atomic write and regular read calls. A path is registered with Keep, directly or through a host,
 * and from then on reads and writes of it bypass the disk until it is released. A second,
 * unregistered path in the same temporary folder shows the normal behaviour for comparison. The
 * later tests cover save intervals, where some saves are skipped on purpose.
 */
using System.Text;
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Storage;

public sealed class MemoryFilesTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("tamu-memory-files-").FullName;

    private string Kept => Path.Combine(_directory, "record");

    private string OnDisk => Path.Combine(_directory, "other");

    /// <summary>
    /// Clearing AttributesToSkip lists hidden files too, such as dot files on Unix, so a stray
    /// temporary file would be noticed.
    /// </summary>
    private string[] FilesOnDisk => Directory.GetFiles(_directory, "*", new EnumerationOptions { AttributesToSkip = 0 });

    public void Dispose()
    {
        // The registration is static and would outlast the test, so it is released along with the
        // folder.
        MemoryFiles.Release(Kept);
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// The second case starts with a UTF-8 byte order mark, which the text leaves out though the
    /// bytes keep it. In the last, 0xFF is not valid UTF-8 and reads as U+FFFD.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x7D }, "{\"a\"}")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x68, 0x69 }, "hi")]
    [InlineData(new byte[] { 0x63, 0x61, 0x74, 0x20, 0xC3, 0xB1, 0x0A }, "cat ñ\n")]
    [InlineData(new byte[] { 0x00, 0xFF, 0x10 }, "\0\uFFFD\u0010")]
    public void A_kept_file_reads_back_as_written_and_nothing_reaches_the_disk(byte[] content, string text)
    {
        MemoryFiles.Keep(Kept);

        AtomicFile.WriteAllBytes(Kept, content);
        AtomicFile.WriteAllBytes(OnDisk, content);

        Assert.Equal(FileKind.Regular, RegularFile.KindOf(Kept));
        Assert.Equal(content, RegularFile.ReadAllBytes(Kept));
        Assert.Equal(text, RegularFile.ReadAllText(Kept));
        // The file on disk is the yardstick: decoding must not depend on where the bytes are kept.
        Assert.Equal(RegularFile.ReadAllText(OnDisk), RegularFile.ReadAllText(Kept));
        Assert.Empty(AtomicFile.Leftovers(Kept));
        Assert.Equal([OnDisk], FilesOnDisk);
    }

    [Fact]
    public void A_kept_file_starts_missing_whatever_the_disk_holds_and_each_write_replaces_it_whole()
    {
        File.WriteAllText(Kept, "left on the disk");
        MemoryFiles.Keep(Kept);

        Assert.Equal(FileKind.Missing, RegularFile.KindOf(Kept));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(Kept));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllText(Kept));

        // The longer record goes first, so that a write which failed to shorten the file would
        // leave a tail behind "short".
        AtomicFile.WriteAllBytes(Kept, "a longer first record"u8);
        AtomicFile.WriteAllBytes(Kept, "short"u8);

        Assert.Equal("short", RegularFile.ReadAllText(Kept));
        Assert.Equal("left on the disk", File.ReadAllText(Kept));
    }

    [Fact]
    public void The_bytes_read_are_a_copy_so_a_reader_cannot_change_the_record()
    {
        MemoryFiles.Keep(Kept);
        AtomicFile.WriteAllBytes(Kept, "abc"u8);

        RegularFile.ReadAllBytes(Kept)[0] = (byte)'z';

        Assert.Equal("abc", RegularFile.ReadAllText(Kept));
    }

    [Fact]
    public void A_kept_path_is_the_same_file_however_it_is_written()
    {
        MemoryFiles.Keep(Kept);

        // The folder "sub" does not exist; the path matches only if it is normalised as text to
        // the registered one.
        AtomicFile.WriteAllBytes(Path.Combine(_directory, ".", "sub", "..", "record"), "same"u8);

        Assert.Equal("same", RegularFile.ReadAllText(Kept));
        Assert.Empty(FilesOnDisk);
    }

    [Fact]
    public void A_host_gives_its_kept_files_back_to_the_disk_when_it_ends()
    {
        using (var host = new HeadlessHost(_directory))
        {
            host.KeepInMemory(Kept);
            AtomicFile.WriteAllBytes(Kept, "in memory"u8);
            Assert.False(File.Exists(Kept));
        }

        // The content held in memory is dropped when the host ends, not written out, so the file
        // is missing.
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(Kept));
        AtomicFile.WriteAllBytes(Kept, "on the disk"u8);
        Assert.Equal("on the disk", File.ReadAllText(Kept));
    }

    [Theory]
    [InlineData(1, 5, "yyyyy")]
    [InlineData(3, 7, "ynnynny")]
    [InlineData(4, 2, "yn")]
    public void A_file_kept_with_a_save_interval_lets_the_first_save_and_every_interval_after_it_through(int saveEvery, int saves, string made)
    {
        MemoryFiles.Keep(Kept, saveEvery);

        // Each call to SkipsSave counts as one save, so it must be asked once per save. With an
        // interval of 3, saves 1, 4 and 7 go through: "ynnynny".
        var taken = new string([.. Enumerable.Range(0, saves).Select(_ => MemoryFiles.SkipsSave(Kept) ? 'n' : 'y')]);

        Assert.Equal(made, taken);
        Assert.False(MemoryFiles.SkipsSave(OnDisk));
    }

    [Fact]
    public void A_file_whose_saves_were_left_out_cannot_be_read_until_the_next_one_is_written()
    {
        MemoryFiles.Keep(Kept, saveEvery: 2);
        Assert.False(MemoryFiles.SkipsSave(Kept));
        AtomicFile.WriteAllBytes(Kept, "first"u8);
        Assert.Equal("first", RegularFile.ReadAllText(Kept));

        // Skipping leaves the memory copy behind what the game meant to save, so reads now throw
        // rather than return "first".
        Assert.True(MemoryFiles.SkipsSave(Kept));

        Assert.Throws<InvalidOperationException>(() => RegularFile.KindOf(Kept));
        Assert.Throws<InvalidOperationException>(() => RegularFile.ReadAllText(Kept));
        // The third save is let through, but reading works again only after the write that
        // follows.
        Assert.False(MemoryFiles.SkipsSave(Kept));
        AtomicFile.WriteAllBytes(Kept, "third"u8);
        Assert.Equal("third", RegularFile.ReadAllText(Kept));
    }
}
