namespace Solitaire.Platform.Audio;

/// <summary>A short mono sound: signed 16-bit PCM samples at a sample rate, under a name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        Name = name ?? "";
        SampleRate = sampleRate;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }

    public double DurationSeconds => (double)Samples.Length / SampleRate;
}
