using Solitaire.Game.Controllers.Views;
using SolitaireEngine;

namespace Game.Tests.Klondike;

/// <summary>Keeps the names of the sounds played and the glide speeds selected.</summary>
public sealed class RecordingSounds : ISoundRequests, IMovementSpeeds
{
    public List<string> Played { get; } = new();
    public MovementSpeed? Speed { get; private set; }
    public void PlaySound(string name) => Played.Add(name);
    public void SetMovingSpeed(MovementSpeed speed) => Speed = speed;
}
