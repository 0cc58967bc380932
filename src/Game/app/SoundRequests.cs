using Solitaire.Game.Sound;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>Plays named sounds through the sound manager; silent when there is none.</summary>
public sealed class SoundRequests : ISoundRequests
{
    private readonly SoundManager? manager;

    public SoundRequests(SoundManager? manager) { this.manager = manager; }

    public void PlaySound(string name) => (manager ?? SoundManager.Instance)?.SoundPlayOneShot(name);
}
