namespace Solitaire.Game.Sound;

/// <summary>Mute options read through callbacks, so the live settings record can stand behind them.</summary>
public sealed class SoundSettingsSource : ISoundSettings
{
    private readonly Func<bool> _muteSound;
    private readonly Func<bool> _muteMusic;

    public SoundSettingsSource(Func<bool> muteSound, Func<bool> muteMusic)
    {
        _muteSound = muteSound;
        _muteMusic = muteMusic;
    }

    public bool MuteSound => _muteSound();
    public bool MuteMusic => _muteMusic();
}
