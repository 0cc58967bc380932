namespace Solitaire.Platform.Time;

/// <summary>Frame time, the application clock and the frame counter, advanced once per frame by the host.</summary>
public sealed class GameClock
{
    /// <summary>The fixed step of the physics rate (50 Hz).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame time handed on, so a stall does not throw animations across the table.</summary>
    public float MaximumDeltaTime { get; set; } = 1f;

    /// <summary>Seconds since start.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public void Advance(float deltaTime)
    {
        if (deltaTime < 0 || float.IsNaN(deltaTime)) deltaTime = 0;
        DeltaTime = MathF.Min(deltaTime, MaximumDeltaTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
