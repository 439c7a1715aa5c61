using System.Globalization;
using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Platform.Analytics;

/// <summary>
/// One analytics client's events as JSON lines, <c>{"time":…,"event":…,"params":{…}}</c>, one
/// line an event. Past <see cref="SizeLimitBytes"/> the file is moved aside (".1", then ".2")
/// and a fresh one begun, so a client never holds more than three files' worth on the disk.
/// </summary>
/// <remarks>
/// A line that cannot be written (a full or read-only disk, something not a file in its place) is dropped with one warning for the
/// whole outage: analytics must never stop the game, nor fill its log.
/// </remarks>
public sealed class AnalyticsEventFile
{
    public const string Extension = ".jsonl";
    public const int RotatedFilesKept = 2;

    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly TimeProvider _time;
    private readonly MemoryStream _line = new();
    private bool _isFailing;

    public AnalyticsEventFile(string path, long sizeLimitBytes, TimeProvider? time = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sizeLimitBytes, 1L);
        Path = path;
        SizeLimitBytes = sizeLimitBytes;
        _time = time ?? TimeProvider.System;
    }

    public string Path { get; }

    public long SizeLimitBytes { get; }

    /// <summary>The name a rotated file takes: "name.1.jsonl" is the newest of the old ones.</summary>
    public static string RotatedPath(string path, int generation) =>
        System.IO.Path.ChangeExtension(path, null) + "." + generation.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>Writes one event; <paramref name="writeParameters"/> writes the members of its "params" object.</summary>
    /// <param name="alsoTo">Given the event's JSON object too, whether or not the file could be written.</param>
    /// <returns>False when the line could not be written.</returns>
    public bool Append(string eventName, Action<Utf8JsonWriter>? writeParameters = null, Action<ReadOnlySpan<byte>>? alsoTo = null)
    {
        var line = lineOf(eventName, writeParameters);
        alsoTo?.Invoke(line[..^NewLine.Length]);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // Opened for writing, a FIFO in the file's place would hold the frame for ever.
            var kind = RegularFile.KindOf(Path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                throw new NotARegularFileException(Path, kind);
            }

            rotateIfFull(line.Length);
            appendWhole(line);

            _isFailing = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!_isFailing)
            {
                _isFailing = true;
                Log.Warning($"Analytics events cannot be written to {System.IO.Path.GetFileName(Path)} ({error.Message}); they are dropped until it can be written again.");
            }

            return false;
        }
    }

    // A disk that fills up in the middle of a line must not leave half of it: every line after
    // it would be glued to the broken one.
    private void appendWhole(ReadOnlySpan<byte> line)
    {
        using var file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var end = file.Seek(0, SeekOrigin.End);
        try
        {
            file.Write(line);
        }
        catch (IOException)
        {
            file.SetLength(end);
            throw;
        }
    }

    private ReadOnlySpan<byte> lineOf(string eventName, Action<Utf8JsonWriter>? writeParameters)
    {
        _line.SetLength(0);
        using (var writer = new Utf8JsonWriter(_line))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            writeParameters?.Invoke(writer);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        _line.Write(NewLine);
        return _line.GetBuffer().AsSpan(0, (int)_line.Length);
    }

    // A line is never split between files: the one that would pass the limit starts the next.
    private void rotateIfFull(int lineLength)
    {
        var current = new FileInfo(Path);
        if (!current.Exists || current.Length == 0 || current.Length + lineLength <= SizeLimitBytes)
        {
            return;
        }

        for (var generation = RotatedFilesKept; generation > 1; generation--)
        {
            var older = RotatedPath(Path, generation - 1);
            if (File.Exists(older))
            {
                File.Move(older, RotatedPath(Path, generation), overwrite: true);
            }
        }

        File.Move(Path, RotatedPath(Path, 1), overwrite: true);
    }

    /// <summary>
    /// A floating-point value that stays one in the file: 1.0 is written "1.0", not "1", so a
    /// reader tells a service's doubles from its integers.
    /// </summary>
    public static void WriteFloating(Utf8JsonWriter writer, string name, double value) =>
        writeFloating(writer, name, double.IsFinite(value), value.ToString("R", CultureInfo.InvariantCulture));

    /// <inheritdoc cref="WriteFloating(Utf8JsonWriter, string, double)"/>
    public static void WriteFloating(Utf8JsonWriter writer, string name, float value) =>
        writeFloating(writer, name, float.IsFinite(value), value.ToString("R", CultureInfo.InvariantCulture));

    private static void writeFloating(Utf8JsonWriter writer, string name, bool isFinite, string shortest)
    {
        if (!isFinite)
        {
            // JSON has no infinities, and a client must not throw: the value goes as its text.
            writer.WriteString(name, shortest);
            return;
        }

        writer.WritePropertyName(name);
        writer.WriteRawValue(floatingText(shortest));
    }

    private static string floatingText(string shortest) =>
        shortest.AsSpan().IndexOfAny('.', 'E') >= 0 ? shortest : shortest + ".0";
}
