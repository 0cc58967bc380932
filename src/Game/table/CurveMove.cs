/*
 * Flies one card from where it stands to a target along a quadratic Bezier curve. Move copies the
 * shared curve settings, fixes the three points and registers with the host, whose updates then
 * advance the card until progress reaches 1 and it lands exactly on the target. Stop ends a flight
 * early and drops its callback unrun.
 */
using System.Numerics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Table;

/// <summary>A flight along a quadratic curve in screen space, for cards leaving the table.</summary>
public sealed class CurveMove : IUpdatable
{
    public float speed = 1f;
    public Vector2 addDstX;
    public float addY = 1f;
    public float elapsedTime;
    public bool isUpdate;
    public Vector2 p0, p1, p2;
    public Action? triggerFinish;

    private readonly CardItem card;
    private bool registered;

    public CurveMove(CardItem card) { this.card = card; }

    public void Move(Vector2 targetPosition, Action? action)
    {
        var smooth = SmoothMovementManager.GetOrCreate();
        speed = smooth.speedCurve;
        addY = smooth.addY;
        addDstX = smooth.addDstX;
        p0 = card.WorldPosition;
        p2 = targetPosition;
        // Random sideways shift between addDstX.X and addDstX.Y: for (-2, 4), a draw of 0.5 gives
        // 1.
        float bulge = addDstX.X + (float)Random.Shared.NextDouble() * (addDstX.Y - addDstX.X);
        p1 = new Vector2(p2.X + bulge, p0.Y * addY);
        elapsedTime = 0;
        triggerFinish = action;
        isUpdate = true;
        if (speed <= 0) Log.Warning("curve move with speed " + speed + "; it will not advance");
        var host = GameHost.Current;
        if (host == null) { Log.Error("curve move without a running game host"); return; }
        if (!registered) { host.Updates.Add(this); registered = true; }
    }

    public void Stop()
    {
        isUpdate = false;
        triggerFinish = null;
        Unregister();
    }

    void IUpdatable.OnUpdate(float dt)
    {
        if (!isUpdate) { Unregister(); return; }
        // Counts curve progress, not time: at speed 2 the flight ends once dt adds up to 0.5.
        elapsedTime += dt * speed;
        float t = elapsedTime;
        if (t >= 1f)
        {
            card.WorldPosition = p2;
            isUpdate = false;
            Unregister();
            // Taken and cleared before the call, so a callback that starts another Move keeps its
            // new one.
            var done = triggerFinish;
            triggerFinish = null;
            // Without a callback, the game mode is not told of the landing either.
            if (done == null) return;
            card.Context.GameMode?.MoveCurveCompleteAction();
            try { done(); }
            catch (Exception ex) { Log.Error("curve move callback failed: " + ex); }
            return;
        }
        float u = 1f - t;
        card.WorldPosition = u * u * p0 + 2f * t * u * p1 + t * t * p2;
    }

    private void Unregister()
    {
        if (!registered) return;
        registered = false;
        GameHost.Current?.Updates.Remove(this);
    }
}
