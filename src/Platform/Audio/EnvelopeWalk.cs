namespace Solitaire.Platform.Audio;

/// <summary>
/// Loudness over one sound, sample by sample: a linear attack, an exponential decay and a few
/// milliseconds of release before the end, so nothing starts or stops with a click.
/// </summary>
internal struct EnvelopeWalk
{
    private const double ReleaseSeconds = 0.004;

    private readonly int _attackSamples;
    private readonly int _releaseStart;
    private readonly int _releaseSamples;
    private readonly double _decayStep;
    private double _decay;
    private int _index;

    public EnvelopeWalk(double length, double attack, double decay)
    {
        double rate = SoundSynth.SampleRate;
        var total = (int)Math.Round(length * rate);
        _attackSamples = Math.Max(0, (int)Math.Round(attack * rate));
        _releaseSamples = Math.Max(1, (int)Math.Round(ReleaseSeconds * rate));
        _releaseStart = total - _releaseSamples;
        _decayStep = Math.Exp(-1.0 / (decay * rate));
        _decay = 1;
        _index = 0;
    }

    public double Next()
    {
        var i = _index++;
        var rise = _attackSamples > 0 && i < _attackSamples ? (double)i / _attackSamples : 1.0;
        if (i >= _attackSamples) _decay *= _decayStep;
        var release = i >= _releaseStart ? Math.Max(0.0, (double)(_releaseStart + _releaseSamples - i) / _releaseSamples) : 1.0;
        return rise * _decay * release;
    }
}
