namespace Solitaire.Game.Sound;

/// <summary>The two mute options of the settings, read at the moment they are applied.</summary>
public interface ISoundSettings
{
    bool MuteSound { get; }
    bool MuteMusic { get; }
}
