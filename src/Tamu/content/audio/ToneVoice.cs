/*
 * Renders a single tone as a stream of samples, keeping the state that carries from one sample to
 * the next. Synth makes a voice for each tone and calls Next at most Count times, adding the
 * results to its mix. A call draws a raw sample from source, filters it if the tone asks, then
 * scales it by envelope, tremolo and volume. Phases, decays and noise advance with the calls, so a
 * voice plays its tone once, in order.
 */
using System.Runtime.CompilerServices;

namespace Tamu.Content.Audio;

/// <summary>One tone being rendered: its oscillator, noise, filter and envelope, a sample at a time.</summary>
internal sealed class ToneVoice
{
    private const float TwoPi = MathF.PI * 2f;

    private readonly Tone _tone;
    private readonly float _rate;
    private readonly float _attackSamples;
    private readonly float _releaseSamples;
    private readonly float _decayStep;
    private readonly float _fmDecayStep;
    private readonly float _clickChance;
    /// <summary>
    /// Not readonly: these are mutable structs, and calls through a readonly field would advance a
    /// copy, repeating the same noise value.
    /// </summary>
    private NoiseSource _noise;
    private StateVariableFilter _filter;
    private float _decay = 1f;
    private float _fmDepth;
    private double _phase;
    private double _modulatorPhase;
    private int _index;

    public ToneVoice(Tone tone, int sampleRate)
    {
        _tone = tone;
        _rate = sampleRate;
        Count = Synth.SampleCount(tone.Length, sampleRate);
        _attackSamples = Math.Max(tone.Attack, 0.001f) * sampleRate;
        _releaseSamples = Math.Min(Math.Max(tone.Release, 0.002f), tone.Length) * sampleRate;
        // Multiplied in once per sample, this yields exp(-Decay * t) without an Exp each time:
        // Decay 18 leaves about 0.17 after 0.1 s.
        _decayStep = MathF.Exp(-tone.Decay / sampleRate);
        _fmDecayStep = MathF.Exp(-tone.FmDecay / sampleRate);
        _fmDepth = tone.FmDepth;
        _clickChance = tone.Density / sampleRate;
        _noise = new NoiseSource(tone.Seed);
        _filter = new StateVariableFilter(tone.Filter, tone.Resonance, sampleRate);
    }

    public int Count { get; }

    // Rendering runs once, at start-up, before the runtime would have warmed these loops up:
    // they are compiled fully optimised from their first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next()
    {
        var i = _index++;
        var u = i / (float)Count;
        var sample = source(i / _rate, u);
        if (_tone.Filter != FilterKind.None)
        {
            sample = _filter.Process(sample, Glide.Along(_tone.FilterHz, u));
        }

        // Attack starts from exactly 0 at i = 0; the release ramp ends one step above 0, at 1 /
        // _releaseSamples.
        var envelope = Math.Min(i / _attackSamples, 1f) * _decay * Math.Min((Count - i) / _releaseSamples, 1f);
        _decay *= _decayStep;
        if (_tone.TremoloHz > 0f)
        {
            envelope *= 1f - _tone.TremoloDepth * 0.5f * (1f - MathF.Cos(TwoPi * _tone.TremoloHz * i / _rate));
        }

        return sample * envelope * _tone.Volume;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float source(float t, float u)
    {
        switch (_tone.Wave)
        {
            case Waveform.Noise:
                return _noise.Next();
            case Waveform.Crackle:
                // Roll lies in 0..1, so a density of 480 at 48000 Hz clicks on about 1% of
                // samples.
                var roll = (_noise.Next() + 1f) * 0.5f;
                var strength = _noise.Next();
                return roll < _clickChance ? strength : 0f;
        }

        // A glide of 0 goes straight to the end of the pitches, which also avoids dividing by
        // zero.
        var hz = Glide.Along(_tone.Pitch, _tone.Glide > 0f ? Math.Min(u / _tone.Glide, 1f) : 1f);
        if (_tone.VibratoHz > 0f)
        {
            hz *= MathF.Pow(2f, _tone.VibratoSemitones / 12f * MathF.Sin(TwoPi * _tone.VibratoHz * t));
        }

        var bend = 0f;
        if (_tone.FmRatio > 0f)
        {
            bend = _fmDepth * MathF.Sin((float)_modulatorPhase);
            _fmDepth *= _fmDecayStep;
            _modulatorPhase = wrapped(_modulatorPhase + TwoPi * hz * _tone.FmRatio / _rate);
        }

        // The bend is never stored in _phase, so modulation cannot accumulate there.
        var phase = (float)_phase + bend;
        _phase = wrapped(_phase + TwoPi * hz / _rate);
        return _tone.Wave switch
        {
            Waveform.Triangle => triangle(phase),
            Waveform.SoftSquare => MathF.Tanh(4f * MathF.Sin(phase)) / MathF.Tanh(4f),
            _ => MathF.Sin(phase),
        };
    }

    /// <summary>Keeps a phase within one turn; a step is always under a turn, so one subtraction does.</summary>
    private static double wrapped(double phase) => phase >= TwoPi ? phase - TwoPi : phase;

    /// <summary>
    /// Floor also brings negative, bent phases into 0..1; phase 0 gives 1, half a turn -1.
    /// </summary>
    private static float triangle(float phase)
    {
        var turn = phase / TwoPi;
        turn -= MathF.Floor(turn);
        return 4f * MathF.Abs(turn - 0.5f) - 1f;
    }
}
