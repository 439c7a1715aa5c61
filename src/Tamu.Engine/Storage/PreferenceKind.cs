namespace Tamu.Engine;

/// <summary>The three kinds of value a preference holds.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    Text,
}
