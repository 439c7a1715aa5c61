using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tamu.Content.Audio;
using Tamu.Engine.Audio;

namespace Tamu.Desktop;

/// <summary>
/// A clip as a 16-bit mono WAV image in native memory, for Raylib's music streams: they read
/// it in place for as long as they play, so it must neither move nor be freed before them.
/// </summary>
internal sealed unsafe class RaylibWav : IDisposable
{
    private const int HeaderLength = 44;

    public RaylibWav(AudioClip clip)
    {
        var dataLength = clip.Samples.Length * 2;
        Length = HeaderLength + dataLength;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        var image = new Span<byte>(Data, Length);
        "RIFF"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(image[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(image[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(image[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(image[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(image[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(image[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(image[34..], 16);
        "data"u8.CopyTo(image[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[40..], dataLength);
        var samples = image[HeaderLength..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(samples[(2 * i)..], Pcm16.FromSample(clip.Samples[i]));
        }
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }
}
