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

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound cache {path} cannot be read: {e.Message}");
            return null;
        }

        return parse(bytes, key, recipes, sampleRate);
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

    private static List<AudioClip>? parse(byte[] bytes, byte[] key, IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        ReadOnlySpan<byte> payload = bytes.AsSpan(0, bytes.Length - ChecksumLength);
        if (!SHA256.HashData(payload).AsSpan().SequenceEqual(bytes.AsSpan(payload.Length))
            || !payload.StartsWith(Magic)
            || !payload.Slice(Magic.Length, KeyLength).SequenceEqual(key))
        {
            return null;
        }

        var reader = payload[(Magic.Length + KeyLength)..];
        if (readInt(ref reader) != sampleRate || readInt(ref reader) != recipes.Count)
        {
            return null;
        }

        var clips = new List<AudioClip>(recipes.Count);
        foreach (var recipe in recipes)
        {
            var idLength = readInt(ref reader);
            if (idLength < 0 || idLength > reader.Length || Encoding.UTF8.GetString(reader[..idLength]) != recipe.Id)
            {
                return null;
            }

            reader = reader[idLength..];
            var count = readInt(ref reader);
            if (count != Synth.SampleCount(recipe.Seconds, sampleRate) || 2L * count > reader.Length)
            {
                return null;
            }

            var samples = new float[count];
            for (var i = 0; i < count; i++)
            {
                samples[i] = Pcm16.ToSample(BinaryPrimitives.ReadInt16LittleEndian(reader[(2 * i)..]));
            }

            reader = reader[(2 * count)..];
            clips.Add(new AudioClip(recipe.Id, samples, sampleRate));
        }

        return reader.IsEmpty ? clips : null;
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

    private static int readInt(ref ReadOnlySpan<byte> reader)
    {
        if (reader.Length < 4)
        {
            return -1;
        }

        var value = BinaryPrimitives.ReadInt32LittleEndian(reader);
        reader = reader[4..];
        return value;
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
