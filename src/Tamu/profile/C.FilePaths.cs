using Tamu.Engine;

namespace Tamu;

public static partial class C
{
    /// <summary>
    /// Where the two encrypted records live. The names carry no extension and must never change:
    /// they are how an installed game finds its player's progress.
    /// </summary>
    public static class FilePaths
    {
        public const string ProfileFileName = "218638612381263811112223";
        public const string GameDataFileName = "228638612381263811112223";

        private static string? _profile;
        private static string? _gameData;

        public static string Profile => _profile ??= inDataDirectory(ProfileFileName);

        public static string GameData => _gameData ??= inDataDirectory(GameDataFileName);

        /// <summary>Forgets the computed paths, so a test's own data directory is used.</summary>
        internal static void ResetForTests()
        {
            _profile = null;
            _gameData = null;
        }

        private static string inDataDirectory(string fileName) => AppPaths.PersistentDataPath + "/" + fileName;
    }
}
