using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Table;
using SolitaireEngine;

namespace Game.Tests.Fakes;

/// <summary>Keeps the names of the sounds played and the glide speeds selected.</summary>
public sealed class RecordingSounds : ISoundRequests, IMovementSpeeds
{
    public List<string> Played { get; } = new();
    public Speed? Selected { get; private set; }
    public void PlaySound(string name) => Played.Add(name);
    public void SetMovingSpeed(Speed speed) => Selected = speed;
}
