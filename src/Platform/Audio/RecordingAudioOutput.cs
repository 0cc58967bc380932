namespace Solitaire.Platform.Audio;

/// <summary>An output for tests: notes every request and which of them would have been heard.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<string> _requested = new();
    private readonly List<string> _heard = new();
    private bool _effectsMuted;
    private bool _musicMuted;

    public RecordingAudioOutput(bool hasMusicChannel = true)
    {
        HasMusicChannel = hasMusicChannel;
    }

    public bool IsAvailable => true;
    public bool HasMusicChannel { get; }

    /// <summary>Names of every clip asked for, muted or not.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <summary>Names of the clips that reached an unmuted effect channel.</summary>
    public IReadOnlyList<string> Heard => _heard;

    public void Play(AudioClip clip)
    {
        _requested.Add(clip.Name);
        if (!_effectsMuted) _heard.Add(clip.Name);
    }

    public bool IsMuted(AudioChannel channel) => channel == AudioChannel.Effects ? _effectsMuted : _musicMuted;

    public void SetMuted(AudioChannel channel, bool muted)
    {
        if (channel == AudioChannel.Effects) _effectsMuted = muted;
        else if (HasMusicChannel) _musicMuted = muted;
    }
}
