using System.Text.Json;
using Tamu;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.SaveCheck;

/// <summary>
/// The kill campaign's eyes on a data folder, decoding the records with the game's own store
/// code. "seed DIR" writes a profile past the tutorial and a game in progress; "check DIR" prints
/// one JSON line: whether each file reads, and the saved game's state. It never prints the pass
/// text or any record whole.
/// </summary>
public static class Program
{
    private const int SeededScore = 4321;

    /// <summary>The game the campaign leaves in progress: three blocks on a quiet board.</summary>
    private static readonly string SeededGame = $"{{\"HasSaved\":true,\"CurrentScore\":{SeededScore},\"Level\":3,\"Blocks\":["
        + "{\"Type\":1,\"CellCount\":2,\"PositionX\":0,\"PositionY\":1},{\"Type\":2,\"CellCount\":1,\"PositionX\":3,\"PositionY\":1},"
        + "{\"Type\":3,\"CellCount\":3,\"PositionX\":4,\"PositionY\":0}],\"BlockCounting\":350}";

    private const string SeededProfile = "{\"HasPassTutorial\":true,\"PlayTimes\":1}";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("seed" or "check"))
        {
            Console.Error.WriteLine("Usage: Tamu.SaveCheck seed|check DIR");
            return 2;
        }

        string folder = Path.GetFullPath(args[1]);
        if (args[0] == "seed")
        {
            Directory.CreateDirectory(folder);
            new LocalPersistentService<ProfileData>(Path.Combine(folder, C.FilePaths.ProfileFileName)).SetRaw(SeededProfile);
            new LocalPersistentService<GameData>(Path.Combine(folder, C.FilePaths.GameDataFileName)).SetRaw(SeededGame);
            return 0;
        }

        Console.WriteLine(JsonSerializer.Serialize(Check(folder)));
        return 0;
    }

    private static Dictionary<string, object?> Check(string folder)
    {
        var found = new Dictionary<string, object?>();
        found["profile"] = Read<ProfileData>(Path.Combine(folder, C.FilePaths.ProfileFileName), out _);
        found["savedGame"] = Read<GameData>(Path.Combine(folder, C.FilePaths.GameDataFileName), out GameData? game);
        found["prefs"] = ReadPreferences(Path.Combine(folder, "prefs.json"));
        found["hasSaved"] = game?.HasSaved ?? false;
        found["score"] = game?.CurrentScore;
        found["blocks"] = game?.Blocks?.Count;
        found["gameKept"] = game is { HasSaved: true, CurrentScore: >= SeededScore };
        found["damaged"] = Directory.GetFiles(folder, "*.damaged-*").Length;
        found["leftovers"] = Directory.GetFiles(folder, ".*.tmp").Length;
        return found;
    }

    private static string Read<T>(string path, out T? record)
        where T : class, new()
    {
        record = null;
        if (!File.Exists(path))
        {
            return "missing";
        }

        try
        {
            record = JsonService.ToObject<T>(EncryptionUtil.Decrypt(File.ReadAllText(path)));
            return "ok";
        }
        catch (Exception error)
        {
            return $"unreadable: {error.GetType().Name}";
        }
    }

    private static string ReadPreferences(string path)
    {
        if (!File.Exists(path))
        {
            return "missing";
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.ValueKind == JsonValueKind.Object ? "ok" : "unreadable: not an object";
        }
        catch (JsonException error)
        {
            return $"unreadable: {error.GetType().Name}";
        }
    }
}
