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
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SoundSynth.SampleRate;
            var f = freq * Math.Pow(freqEnd / freq, t / length);
            phase += f / SoundSynth.SampleRate;
            var sum = 0.0;
            foreach (var p in partials)
                sum += p.Amplitude * Math.Sin(2 * Math.PI * p.Ratio * phase) * Math.Exp(-t * (Math.Sqrt(p.Ratio) - 1) / decay);
            _mix[first + i] += (float)(amp * Envelope(t, length, attack, decay) * sum);
        }
    }

    /// <summary>White noise through a band-pass whose centre may sweep; the stuff of snaps, swooshes and claps.</summary>
    public void Noise(double start, double length, double amp, double decay, double centre, double q,
        double centreEnd = 0, double attack = 0.0005)
    {
        if (centreEnd <= 0) centreEnd = centre;
        var first = Index(start);
        var count = Math.Min(Index(length), _mix.Length - first);
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SoundSynth.SampleRate;
            var fc = centre * Math.Pow(centreEnd / centre, t / length);
            // Band-pass biquad with 0 dB peak gain.
            var w0 = 2 * Math.PI * fc / SoundSynth.SampleRate;
            var alpha = Math.Sin(w0) / (2 * q);
            var a0 = 1 + alpha;
            var x = (double)_noise.Next();
            var y = (alpha * x - alpha * x2 + 2 * Math.Cos(w0) * y1 - (1 - alpha) * y2) / a0;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            _mix[first + i] += (float)(amp * Envelope(t, length, attack, decay) * y);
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

    private static double Envelope(double t, double length, double attack, double decay)
    {
        var rise = attack > 0 ? Math.Min(1.0, t / attack) : 1.0;
        var release = Math.Min(1.0, Math.Max(0.0, (length - t) / ReleaseSeconds));
        return rise * Math.Exp(-Math.Max(0, t - attack) / decay) * release;
    }

    private static int Index(double seconds) => (int)Math.Round(seconds * SoundSynth.SampleRate);
}
