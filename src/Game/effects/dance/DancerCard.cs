using System.Numerics;

namespace Solitaire.Game.Effects.Dance;

/// <summary>One dancing card's flight from where it slept to the start of its track.</summary>
public sealed class DancerCard
{
    public bool isFlyingToStart;
    public bool isFlyingInfinity;
    public Vector2 fromStartPosition;
    public Vector2 toStartPosition;
    public float totalTimeStartFlying;
    public float currentTimeStartFlying;

    public bool IsSleeping => !isFlyingToStart && !isFlyingInfinity;

    public void StartFlight(Vector2 from, Vector2 to, float seconds)
    {
        isFlyingToStart = true;
        isFlyingInfinity = false;
        fromStartPosition = from;
        toStartPosition = to;
        totalTimeStartFlying = seconds;
        currentTimeStartFlying = 0;
    }

    /// <summary>Advances the flight and gives the card's place; once there the card is handed to its track.</summary>
    public Vector2 AdvanceFlight(float dt)
    {
        currentTimeStartFlying = MathF.Min(totalTimeStartFlying, currentTimeStartFlying + dt);
        float t = totalTimeStartFlying > 0 ? currentTimeStartFlying / totalTimeStartFlying : 1;
        // eased, so cards leave the foundation briskly and settle on the track
        float e = 1 - (1 - t) * (1 - t);
        if (t >= 1)
        {
            isFlyingToStart = false;
            isFlyingInfinity = true;
        }
        return Vector2.Lerp(fromStartPosition, toStartPosition, e);
    }

    public void Reset()
    {
        isFlyingToStart = isFlyingInfinity = false;
        currentTimeStartFlying = totalTimeStartFlying = 0;
        fromStartPosition = toStartPosition = Vector2.Zero;
    }
}
