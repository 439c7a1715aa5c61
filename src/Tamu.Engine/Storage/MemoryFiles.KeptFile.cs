namespace Tamu.Engine;

public static partial class MemoryFiles
{
    /// <summary>One kept file: its bytes, and how far its saves have gone since they were written.</summary>
    private sealed class KeptFile(int saveEvery)
    {
        public int SaveEvery { get; } = saveEvery;

        public int SavesAsked { get; set; }

        public byte[]? Content { get; set; }

        /// <summary>True when a save was left out after the content was written: it holds an old record.</summary>
        public bool IsBehind { get; set; }
    }
}
