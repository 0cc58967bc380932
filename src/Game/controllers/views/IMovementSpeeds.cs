using Solitaire.Game.Table;

namespace Solitaire.Game.Controllers.Views;

/// <summary>Selects the glide speed of the next card moves.</summary>
public interface IMovementSpeeds
{
    void SetMovingSpeed(Speed speed);
}
