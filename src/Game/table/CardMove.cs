using System.Collections;
using System.Numerics;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using SolitaireEngine;

namespace Solitaire.Game.Table;

/// <summary>
/// Moves one card view: a critically damped glide onto a destination card that is re-aimed every
/// frame (so it follows a destination that itself moves), or following the pointer while dragged.
/// </summary>
public sealed class CardMove : IUpdatable
{
    public readonly MovingObj mov = new();
    public MoveType moveType = MoveType.None;
    public readonly CardItem cardItem;

    private readonly Action curveArrived;
    private Vector2 dragOffset;
    private bool registered;

    public CardMove(CardItem card)
    {
        cardItem = card;
        curveArrived = OnCurveArrived;
    }

    public CurveMove curveMove => cardItem.Curve;

    /// <summary>Starts a glide of <paramref name="selectedCard"/> onto <paramref name="destinationCard"/> at a local offset; <paramref name="onFight"/> runs on arrival.</summary>
    public void Move(int id, CardItem selectedCard, CardItem destinationCard, Vector2 offset, Action? onFight)
    {
        mov.id = id;
        mov.target = selectedCard;
        mov.destination = destinationCard;
        mov.offset = offset;
        mov.velocity = Vector2.Zero;
        mov.onFinish = onFight;
        if (cardItem.MoveCurve && cardItem.Context.GameType == GameModeType.SPIDER)
        {
            Log.Debug("Move Curve");
            cardItem.IsMoving = false;
            moveType = MoveType.None;
            curveMove.Move(destinationCard.LocalToScreen(offset), curveArrived);
            return;
        }
        Tween.Cancel(selectedCard);
        cardItem.IsMoving = true;
        moveType = MoveType.Clicked;
        Register();
    }

    private void OnCurveArrived()
    {
        cardItem.MoveCurve = false;
        Finish();
    }

    /// <summary>Ends the current glide where the card stands: the arrival call runs, the state clears.</summary>
    public void FinishMove()
    {
        if (moveType != MoveType.Clicked && !cardItem.IsMoving) return;
        Finish();
    }

    /// <summary>Follows the pointer while <paramref name="move"/>, keeping where it was grabbed.</summary>
    public void MoveDragCard(bool move)
    {
        if (move)
        {
            // Called on every drag event: the grab point is taken once, at the first.
            if (moveType == MoveType.Drag) return;
            var host = GameHost.Current;
            dragOffset = host != null ? cardItem.WorldPosition - host.Input.Position : Vector2.Zero;
            Tween.Cancel(cardItem);
            moveType = MoveType.Drag;
            Register();
        }
        else if (moveType == MoveType.Drag) moveType = MoveType.None;
    }

    /// <summary>Drops any motion without calling back (pool reset).</summary>
    public void Stop()
    {
        moveType = MoveType.None;
        mov.Clear();
        Unregister();
    }

    void IUpdatable.OnUpdate(float dt)
    {
        switch (moveType)
        {
            case MoveType.Clicked: Glide(dt); break;
            case MoveType.Drag:
                if (GameHost.Current is { } host) cardItem.WorldPosition = host.Input.Position + dragOffset;
                break;
            default: Unregister(); break;
        }
    }

    private void Glide(float dt)
    {
        var target = mov.target ?? cardItem;
        var destination = mov.destination;
        if (destination == null) { Finish(); return; }
        var smooth = SmoothMovementManager.GetOrCreate();
        Vector2 t = destination.LocalToScreen(mov.offset);
        Vector2 current = target.WorldPosition;
        Vector2 next = SmoothStep(current, t, ref mov.velocity, smooth.GetSmoothSpeed, dt);
        if (Vector2.Distance(next, t) < smooth.GetDistanceMove)
        {
            target.WorldPosition = t;
            Finish();
            return;
        }
        target.WorldPosition = next;
    }

    /// <summary>One step of a critically damped spring towards <paramref name="target"/>; never overshoots.</summary>
    public static Vector2 SmoothStep(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        float s = MathF.Max(smoothTime, 0.0001f);
        float omega = 2f / s;
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector2 c = current - target;
        Vector2 m = (velocity + omega * c) * dt;
        velocity = (velocity - omega * m) * k;
        Vector2 pos = target + (c + m) * k;
        if (Vector2.Dot(target - current, pos - target) > 0)
        {
            pos = target;
            velocity = Vector2.Zero;
        }
        return pos;
    }

    private void Finish()
    {
        // state clears before the call so the callback may start the next move
        var done = mov.onFinish;
        mov.onFinish = null;
        moveType = MoveType.None;
        cardItem.IsMoving = false;
        Unregister();
        if (done != null)
        {
            try { done(); }
            catch (Exception ex) { Log.Error("card move callback failed: " + ex); }
        }
        if (cardItem.OpenCardMoveComplete)
        {
            cardItem.OpenCardMoveComplete = false;
            cardItem.OpenCardAnim(true);
        }
    }

    /// <summary>The Pyramid throw-away: slide off sideways and down while spinning. Start it as a routine.</summary>
    public IEnumerator MoveEffect(MovePyramidEffectType type, Action? callBackFinish, Action? updateCard)
    {
        cardItem.parentCard?.childCardNull();
        UIAnimation.DestroyAllAnimations(cardItem);
        float x = type switch { MovePyramidEffectType.Left => 2000, MovePyramidEffectType.Right => -2000, _ => 0 };
        UIAnimation.PositionX(cardItem, x, 2f).Play();
        UIAnimation.PositionY(cardItem, 50, 0.2f).Play();
        var spin = UIAnimation.RotationZ(cardItem, 0, 360, 0.2f);
        spin.loopType = UIAnimation.LoopType.Repeat;
        spin.Play();
        yield return new WaitForSeconds(0.2f);
        UIAnimation.PositionY(cardItem, -2000, 1f).Play();
        updateCard?.Invoke();
        yield return new WaitForSeconds(0.6f);
        spin.Destroy();
        callBackFinish?.Invoke();
    }

    private void Register()
    {
        if (registered) return;
        var host = GameHost.Current;
        if (host == null) { Log.Error("card move without a running game host"); return; }
        host.Updates.Add(this);
        registered = true;
    }

    private void Unregister()
    {
        if (!registered) return;
        registered = false;
        GameHost.Current?.Updates.Remove(this);
    }
}
