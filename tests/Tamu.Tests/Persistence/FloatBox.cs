/*
 * Gives the JSON tests a float and a double to write and read back.
 */
namespace Tamu.Tests.Persistence;

public sealed class FloatBox
{
    public float Value;
    public double Wide;
}
