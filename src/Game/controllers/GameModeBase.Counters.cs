using Solitaire.Game.App;

namespace Solitaire.Game.Controllers;

// Moves, score and the clock, with the idle-hint timer that runs on the clock.
public abstract partial class GameModeBase
{
    public virtual void UpdateMove()
    {
        playingProgressData.move++;
        Hud.UpdateMove(playingProgressData.move);
    }

    public virtual void UpdateScore(int value)
    {
        playingProgressData.score += value;
        Hud.UpdateScore(playingProgressData.score);
    }

    public void UpdateTime(float value)
    {
        playingProgressData.time = value;
        Hud.UpdateTime((int)MathF.Round(value));
    }

    /// <summary>Per-frame clock, idle-hint timer and the game's own per-frame hook.</summary>
    public void ManualUpdate(float deltaTime)
    {
        if (!IsCountTime) return;
        playingProgressData.time += deltaTime;
        Hud.UpdateTime((int)playingProgressData.time);
        hintTimer += deltaTime;
        ManualUpdateGameMode(deltaTime);
        if (hintTimer >= ConstValue.HINT_TIME)
        {
            hintTimer = 0;
            if (Settings.isAutoHintSet)
            {
                isAutoHint = true;
                Hud.AutoHint();
            }
        }
    }

    public void ResetHintTimer() => hintTimer = 0;
}
