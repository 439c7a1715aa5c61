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

        /// <summary>Read from the data directory each time, so a changed data directory is always honoured.</summary>
        public static string Profile => inDataDirectory(ProfileFileName);

        public static string GameData => inDataDirectory(GameDataFileName);

        private static string inDataDirectory(string fileName) => AppPaths.PersistentDataPath + "/" + fileName;
    }
}
