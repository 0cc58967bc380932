namespace Solitaire.Platform.Audio;

/// <summary>A mixing buffer with the few building blocks the effects are made of: tones and filtered noise.</summary>
internal sealed class SynthBuffer
{
    private const double ReleaseSeconds = 0.004;

    private readonly float[] _mix;
    private readonly NoiseSource _noise;

    public SynthBuffer(double seconds, uint seed)
    {
        _mix = new float[(int)Math.Ceiling(seconds * SoundSynth.SampleRate)];
        _noise = new NoiseSource(seed);
    }

    public NoiseSource Random => _noise;

    /// <summary>
    /// A tone gliding exponentially from <paramref name="freq"/> to <paramref name="freqEnd"/>, with a short
    /// attack and an exponential decay; higher partials fade faster, as struck things do.
    /// </summary>
    public void Tone(double start, double length, double freq, double amp, double decay,
        Partial[] partials, double freqEnd = 0, double attack = 0.002)
    {
        if (freqEnd <= 0) freqEnd = freq;
        var first = Index(start);
        var count = Math.Min(Index(length), _mix.Length - first);
        if (count <= 0) return;
        // Glides and decays advance by a constant factor per sample instead of a Pow/Exp each.
        var rate = (double)SoundSynth.SampleRate;
        var f = freq;
        var glide = Math.Pow(freqEnd / freq, 1.0 / (length * rate));
        var fade = new double[partials.Length];
        var fadeStep = new double[partials.Length];
        for (var k = 0; k < partials.Length; k++)
        {
            fade[k] = partials[k].Amplitude;
            fadeStep[k] = Math.Exp(-(Math.Sqrt(partials[k].Ratio) - 1) / (decay * rate));
        }
        var envelope = new EnvelopeWalk(length, attack, decay);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            phase += f / rate;
            f *= glide;
            var sum = 0.0;
            for (var k = 0; k < partials.Length; k++)
            {
                sum += fade[k] * SineTable.Of(partials[k].Ratio * phase);
                fade[k] *= fadeStep[k];
            }
            _mix[first + i] += (float)(amp * envelope.Next() * sum);
        }
    }

    /// <summary>White noise through a band-pass whose centre may sweep; the stuff of snaps, swooshes and claps.</summary>
    public void Noise(double start, double length, double amp, double decay, double centre, double q,
        double centreEnd = 0, double attack = 0.0005)
    {
        if (centreEnd <= 0) centreEnd = centre;
        var first = Index(start);
        var count = Math.Min(Index(length), _mix.Length - first);
        var rate = (double)SoundSynth.SampleRate;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        double b0 = 0, a1 = 0, a2 = 0;
        var envelope = new EnvelopeWalk(length, attack, decay);
        for (var i = 0; i < count; i++)
        {
            var t = i / rate;
            if (i % 32 == 0)
            {
                // Band-pass biquad with 0 dB peak gain; a sweep moves it every 32 samples, inaudibly stepped.
                var fc = centre * Math.Pow(centreEnd / centre, t / length);
                var w0 = 2 * Math.PI * fc / rate;
                var alpha = Math.Sin(w0) / (2 * q);
                var a0 = 1 + alpha;
                b0 = alpha / a0;
                a1 = 2 * Math.Cos(w0) / a0;
                a2 = (1 - alpha) / a0;
            }
            var x = (double)_noise.Next();
            var y = b0 * (x - x2) + a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            _mix[first + i] += (float)(amp * envelope.Next() * y);
        }
    }

    /// <summary>Peak-normalises below full scale and converts to 16-bit samples.</summary>
    public AudioClip Finish(string name, double peak = 0.85)
    {
        var max = 0f;
        foreach (var s in _mix) max = Math.Max(max, Math.Abs(s));
        var scale = max > 0 ? peak * short.MaxValue / max : 0;
        var samples = new short[_mix.Length];
        var fade = Index(ReleaseSeconds);
        for (var i = 0; i < samples.Length; i++)
        {
            // The last few milliseconds fade to nothing so the clip never ends on a click.
            var tail = Math.Min(1.0, (double)(samples.Length - 1 - i) / fade);
            var value = Math.Round(_mix[i] * scale * tail);
            samples[i] = (short)Math.Clamp(value, -short.MaxValue, short.MaxValue);
        }
        return new AudioClip(name, SoundSynth.SampleRate, samples);
    }

    private static int Index(double seconds) => (int)Math.Round(seconds * SoundSynth.SampleRate);
}
