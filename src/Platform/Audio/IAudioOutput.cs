namespace Solitaire.Platform.Audio;

/// <summary>
/// Where sounds go: one-shot effects that may overlap, and an optional music channel.
/// A muted channel stays silent while requests keep arriving; unmuting applies at once.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no sound device; everything then plays silently.</summary>
    bool IsAvailable { get; }

    bool HasMusicChannel { get; }

    /// <summary>Starts the clip once on the effect channel at full volume, beside whatever already plays.</summary>
    void Play(AudioClip clip);

    bool IsMuted(AudioChannel channel);

    void SetMuted(AudioChannel channel, bool muted);
}
