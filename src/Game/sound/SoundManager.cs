using Solitaire.Platform.Audio;
using Solitaire.Platform.Diagnostics;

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

    /// <summary>
    /// A manager whose clips are still being made beside the game thread: until they are ready every
    /// request plays nothing; a failed synthesis is logged once and leaves the game silent.
    /// </summary>
    public SoundManager(IAudioOutput output, ISoundSettings settings, Task<List<SoundClipInfor>> pendingClips, ILog? log = null)
        : this(output, settings)
    {
        _pendingClips = pendingClips ?? throw new ArgumentNullException(nameof(pendingClips));
        _log = log;
    }

    private Task<List<SoundClipInfor>>? _pendingClips;
    private readonly ILog? _log;

    /// <summary>False while the clips are still being made.</summary>
    public bool ClipsReady => TakePendingClips();

    // Called on the game thread only, so the list is swapped in without locks.
    private bool TakePendingClips()
    {
        var job = _pendingClips;
        if (job == null) return true;
        if (!job.IsCompleted) return false;
        _pendingClips = null;
        if (job.IsCompletedSuccessfully) soundClipInfors = job.Result ?? new List<SoundClipInfor>();
        else _log?.Error("sound synthesis failed, the game stays silent: " + job.Exception?.GetBaseException().Message);
        return true;
    }

    // One per game thread, so parallel headless tables never share one.
    [ThreadStatic] private static SoundManager? instance;

    public static SoundManager? Instance { get => instance; private set => instance = value; }

    public List<SoundClipInfor> soundClipInfors;

    /// <summary>The effect channel and, when it has one, the music channel.</summary>
    public IAudioOutput soundSource => _output;

    /// <summary>The music channel; null where the output has none (the game plays no music of its own).</summary>
    public IAudioOutput? musicSource => _output.HasMusicChannel ? _output : null;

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
        if (nameSound is null || !TakePendingClips()) return;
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
