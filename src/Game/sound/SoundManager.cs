using Solitaire.Platform.Audio;

namespace Solitaire.Game.Sound;

/// <summary>
/// Plays the game's effects by id on the effect channel and applies the mute options.
/// Single instance: the last one created is <see cref="Instance"/>.
/// </summary>
public sealed class SoundManager
{
    public const string ButtonSoundId = "Button";

    private readonly IAudioOutput _output;
    private readonly ISoundSettings _settings;

    public SoundManager(IAudioOutput output, ISoundSettings settings, IEnumerable<SoundClipInfor>? clips = null)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        soundClipInfors = clips?.ToList() ?? new List<SoundClipInfor>();
        Instance = this;
    }

    // One per game thread, so parallel headless tables never share one.
    [ThreadStatic] private static SoundManager? instance;

    public static SoundManager? Instance { get => instance; private set => instance = value; }

    public List<SoundClipInfor> soundClipInfors;

    /// <summary>The effect channel and, when it has one, the music channel.</summary>
    public IAudioOutput soundSource => _output;

    /// <summary>Every effect made by the synthesiser, one entry per id.</summary>
    public static List<SoundClipInfor> SynthesisedClips(uint seed = SoundSynth.DefaultSeed) =>
        SoundSynth.CreateAll(seed).Select(clip => new SoundClipInfor { id = clip.Name, audioClip = clip }).ToList();

    /// <summary>Called once when the manager starts: both channels take their mute option.</summary>
    public void Start()
    {
        MuteSource(true);
        MuteSource(false);
    }

    public void SoundPlayOneShot(string nameSound)
    {
        if (nameSound is null) return;
        foreach (var info in soundClipInfors)
        {
            if (info is null || !string.Equals(info.id, nameSound, StringComparison.Ordinal)) continue;
            if (info.audioClip is not null) _output.Play(info.audioClip);
            return;
        }
    }

    public void ButtonClickedSound() => SoundPlayOneShot(ButtonSoundId);

    /// <summary>With <paramref name="sound"/> the effect channel follows muteSound, else the music channel muteMusic.</summary>
    public void MuteSource(bool sound)
    {
        if (sound) _output.SetMuted(AudioChannel.Effects, _settings.MuteSound);
        else if (_output.HasMusicChannel) _output.SetMuted(AudioChannel.Music, _settings.MuteMusic);
    }
}
