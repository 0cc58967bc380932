using System.Numerics;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>
/// The glide stiffness per movement kind (smoothing time in seconds: larger is slower) and the
/// shape of curve flights. A deal is visibly slower than a player move; 2x and 3x solution play is
/// faster than 1x.
/// </summary>
public sealed class SmoothMovementManager : SingletonComponent<SmoothMovementManager>, Controllers.Views.IMovementSpeeds
{
    public float smoothTimeMove = 10f;
    public float distMove = 5f;
    public Speed currentSpeedType = Speed.Deal;

    public float speedDeal = 0.11f;
    public float speedDeck = 0.06f;
    public float speedMove = 0.055f;
    public float speedUndo = 0.065f;
    public float speedHint = 0.1f;
    public float speedAutoComplete = 0.045f;
    public float speedSolution1x = 0.13f;
    public float speedSolution2x = 0.075f;
    public float speedSolution3x = 0.045f;

    public float speedCurve { get; set; }
    public Vector2 addDstX { get; set; }
    public float addY { get; set; }

    public float GetSmoothSpeed => smoothTimeMove;
    public float GetDistanceMove => distMove;

    /// <summary>The instance, made with the defaults when none exists yet.</summary>
    public static SmoothMovementManager GetOrCreate() => Instance ?? new SmoothMovementManager();

    public void SetMovingSpeed(Speed speed)
    {
        currentSpeedType = speed;
        switch (speed)
        {
            case Speed.Deal: smoothTimeMove = speedDeal; break;
            case Speed.Deck: smoothTimeMove = speedDeck; break;
            case Speed.Move: smoothTimeMove = speedMove; break;
            case Speed.Undo: smoothTimeMove = speedUndo; break;
            case Speed.Hint: smoothTimeMove = speedHint; break;
            case Speed.AutoComplete: smoothTimeMove = speedAutoComplete; break;
            case Speed.Solution1x: smoothTimeMove = speedSolution1x; break;
            case Speed.Solution2x: smoothTimeMove = speedSolution2x; break;
            case Speed.Solution3x: smoothTimeMove = speedSolution3x; break;
        }
    }

    public void SetCurveMoveSpeed(float speed, float addY, Vector2 dstX)
    {
        speedCurve = speed;
        this.addY = addY;
        addDstX = dstX;
    }
}
