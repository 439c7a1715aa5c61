/*
 * Names the filter choices; None is zero, so it is the default.
 */
namespace Tamu.Content.Audio;

public enum FilterKind
{
    None,
    Lowpass,
    Bandpass,
    Highpass,
}
