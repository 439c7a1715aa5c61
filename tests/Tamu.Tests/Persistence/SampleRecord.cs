using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

/// <summary>A record with one member of every kind the stored files use.</summary>
public sealed class SampleRecord
{
    public int Count = 3;
    public string? Name = "tamu";
    public float Ratio = 0.5f;
    public double Precise;
    public bool Flag = true;
    public BlockType Kind = BlockType.NormalB;
    public List<int> Numbers = [7];
    public int[]? Digits;
    public ProfileData.Sticker? Nested;
    public long Big;

    public int Counted { get; set; }
}
