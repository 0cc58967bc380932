namespace Solitaire.Platform.Audio;

/// <summary>The two channels the game mutes separately.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
