using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Audio;

/// <summary>The output used without a sound device: remembers the mute flags and plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private bool _effectsMuted;
    private bool _musicMuted;

    /// <summary>With a reason, says once in the log why the game is silent.</summary>
    public SilentAudioOutput(ILog? log = null, string? reason = null)
    {
        if (reason is not null) (log ?? NullLog.Instance).Warning($"audio: no sound device, playing silently ({reason})");
    }

    public bool IsAvailable => false;
    public bool HasMusicChannel => false;

    public void Play(AudioClip clip) { }

    public bool IsMuted(AudioChannel channel) => channel == AudioChannel.Effects ? _effectsMuted : _musicMuted;

    public void SetMuted(AudioChannel channel, bool muted)
    {
        if (channel == AudioChannel.Effects) _effectsMuted = muted;
        else _musicMuted = muted;
    }
}
