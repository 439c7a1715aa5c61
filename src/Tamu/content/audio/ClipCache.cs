using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Tamu.Engine;
using Tamu.Engine.Audio;

namespace Tamu.Content.Audio;

/// <summary>
/// Rendered clips kept in one file, so later starts skip the synthesis. The file carries the
/// key of the recipes it was rendered from and a checksum of everything in it; a file that is
/// damaged, cut short, from other recipes or no file at all is never trusted, only replaced.
/// Layout, little-endian: "TAMUPCM1", the 32-byte key, the sample rate, the clip count, then
/// per clip its id's length and UTF-8 bytes, its sample count and 16-bit samples, and last
/// the SHA-256 of all that came before.
/// </summary>
internal static class ClipCache
{
    private static readonly byte[] Magic = "TAMUPCM1"u8.ToArray();
    private const int KeyLength = 32;
    private const int ChecksumLength = 32;

    // Large enough for any header field and clip name, small enough to stay out of the large-object heap.
    private const int ChunkLength = 16 * 1024;

    /// <summary>The clips of <paramref name="recipes"/> from the file, or null when it cannot be trusted.</summary>
    public static List<AudioClip>? TryRead(string path, byte[] key, IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        // The exact length is known before anything is opened; checking it first keeps a pipe or
        // device standing where the file should be from blocking the read.
        var file = new FileInfo(path);
        if (!file.Exists || file.Length != expectedLength(recipes, sampleRate))
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return read(stream, key, recipes, sampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound cache {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the file whole beside itself first, so a crash or a full disk never leaves half a cache behind.</summary>
    public static void Write(string path, byte[] key, int sampleRate, IReadOnlyList<AudioClip> clips)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var payload = serialize(key, sampleRate, clips);
                stream.Write(payload);
                stream.Write(SHA256.HashData(payload));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound cache {path} cannot be written: {e.Message}");
            tryDelete(temporary);
        }
    }

    private static long expectedLength(IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        long length = Magic.Length + KeyLength + 4 + 4 + ChecksumLength;
        foreach (var recipe in recipes)
        {
            length += 4 + Encoding.UTF8.GetByteCount(recipe.Id) + 4 + 2L * Synth.SampleCount(recipe.Seconds, sampleRate);
        }

        return length;
    }

    /// <summary>
    /// Reads the file piece by piece straight into the clips, so the whole file is never held
    /// beside them, and hands them out only once the checksum of everything read matches.
    /// </summary>
    private static List<AudioClip>? read(Stream stream, byte[] key, IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        using var checksum = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var chunk = new byte[ChunkLength];
        var header = readHashed(stream, checksum, chunk, Magic.Length + KeyLength + 8);
        if (!header.StartsWith(Magic)
            || !header.Slice(Magic.Length, KeyLength).SequenceEqual(key)
            || BinaryPrimitives.ReadInt32LittleEndian(header[(Magic.Length + KeyLength)..]) != sampleRate
            || BinaryPrimitives.ReadInt32LittleEndian(header[(Magic.Length + KeyLength + 4)..]) != recipes.Count)
        {
            return null;
        }

        var clips = new List<AudioClip>(recipes.Count);
        foreach (var recipe in recipes)
        {
            var id = Encoding.UTF8.GetBytes(recipe.Id);
            if (BinaryPrimitives.ReadInt32LittleEndian(readHashed(stream, checksum, chunk, 4)) != id.Length
                || !readHashed(stream, checksum, chunk, id.Length).SequenceEqual(id))
            {
                return null;
            }

            var count = Synth.SampleCount(recipe.Seconds, sampleRate);
            if (BinaryPrimitives.ReadInt32LittleEndian(readHashed(stream, checksum, chunk, 4)) != count)
            {
                return null;
            }

            var samples = new float[count];
            for (var done = 0; done < count;)
            {
                var piece = readHashed(stream, checksum, chunk, 2 * Math.Min(count - done, ChunkLength / 2));
                for (var i = 0; i < piece.Length; i += 2)
                {
                    samples[done++] = Pcm16.ToSample(BinaryPrimitives.ReadInt16LittleEndian(piece[i..]));
                }
            }

            clips.Add(new AudioClip(recipe.Id, samples, sampleRate));
        }

        var expected = checksum.GetHashAndReset();
        stream.ReadExactly(chunk.AsSpan(0, ChecksumLength));
        return chunk.AsSpan(0, ChecksumLength).SequenceEqual(expected) ? clips : null;
    }

    /// <summary>The next <paramref name="length"/> bytes (at most a chunk), counted into the checksum.</summary>
    private static ReadOnlySpan<byte> readHashed(Stream stream, IncrementalHash checksum, byte[] chunk, int length)
    {
        var bytes = chunk.AsSpan(0, length);
        stream.ReadExactly(bytes);
        checksum.AppendData(bytes);
        return bytes;
    }

    private static byte[] serialize(byte[] key, int sampleRate, IReadOnlyList<AudioClip> clips)
    {
        using var buffer = new MemoryStream();
        buffer.Write(Magic);
        buffer.Write(key);
        writeInt(buffer, sampleRate);
        writeInt(buffer, clips.Count);
        Span<byte> sample = stackalloc byte[2];
        foreach (var clip in clips)
        {
            var id = Encoding.UTF8.GetBytes(clip.Name);
            writeInt(buffer, id.Length);
            buffer.Write(id);
            writeInt(buffer, clip.Samples.Length);
            foreach (var value in clip.Samples)
            {
                BinaryPrimitives.WriteInt16LittleEndian(sample, Pcm16.FromSample(value));
                buffer.Write(sample);
            }
        }

        return buffer.ToArray();
    }

    private static void writeInt(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    private static void tryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished sound cache {path} is left behind: {e.Message}");
        }
    }
}
