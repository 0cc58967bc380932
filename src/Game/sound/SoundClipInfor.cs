using Solitaire.Platform.Audio;

namespace Solitaire.Game.Sound;

/// <summary>One named effect the sound manager can play.</summary>
public class SoundClipInfor
{
    public string id = "";

    /// <summary>May be missing; the id then plays nothing.</summary>
    public AudioClip? audioClip;

    /// <summary>Kept with the clip but not applied: effects always play at full volume.</summary>
    public float clipVolume = 1f;
}
