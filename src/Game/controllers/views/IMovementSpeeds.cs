using Solitaire.Game.Table;

namespace Solitaire.Game.Controllers.Views;

/// <summary>Selects the glide speed of the next card moves.</summary>
public interface IMovementSpeeds
{
    void SetMovingSpeed(Speed speed);

    /// <summary>Speed, height factor and sideways bulge range of curve flights.</summary>
    void SetCurveMoveSpeed(float speed, float addY, System.Numerics.Vector2 dstX) { }
}
