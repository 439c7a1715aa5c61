namespace Tamu.Content.Audio;

/// <summary>
/// A two-pole filter that stays stable while its cut-off moves every sample (the
/// trapezoidal state-variable form), which is what the sweeping "wew" and the vacuum need.
/// </summary>
internal struct StateVariableFilter
{
    private readonly FilterKind _kind;
    private readonly float _damping;
    private readonly float _sampleRate;
    private float _low;
    private float _band;
    private float _cutoffHz;
    private float _a1;
    private float _a2;
    private float _a3;

    public StateVariableFilter(FilterKind kind, float resonance, float sampleRate)
    {
        _kind = kind;
        _damping = 1f / Math.Max(resonance, 0.1f);
        _sampleRate = sampleRate;
    }

    public float Process(float input, float cutoffHz)
    {
        if (cutoffHz != _cutoffHz)
        {
            // A held cut-off (most tones) keeps its coefficients; only a sweep pays for the tangent.
            _cutoffHz = cutoffHz;
            var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, _sampleRate * 0.45f) / _sampleRate);
            _a1 = 1f / (1f + g * (g + _damping));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        var v3 = input - _low;
        var band = _a1 * _band + _a2 * v3;
        var low = _low + _a2 * _band + _a3 * v3;
        _band = 2f * band - _band;
        _low = 2f * low - _low;
        return _kind switch
        {
            FilterKind.Lowpass => low,
            FilterKind.Bandpass => band,
            FilterKind.Highpass => input - _damping * band - low,
            _ => input,
        };
    }
}
