/*
 * Swings a card sideways from the host's per-frame updates: Shake records the rest place and
 * registers, OnUpdate offsets the card until the timer runs out, and Stop restores it and
 * unregisters.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Table;

/// <summary>A short sideways shake of a card that cannot go where it was asked to, ending on its rest place.</summary>
public sealed class CardShakerAnim : IUpdatable
{
    public Vector2 originOffset;
    public readonly CardItem card;
    public bool shake;
    public float time = 0.15f;
    public float speed = 50f;
    public float amount = 20f;
    public float timer;

    private bool registered;

    public CardShakerAnim(CardItem card) { this.card = card; }

    public void Shake()
    {
        // A restart mid-swing must first put the card back, or the displaced position would be
        // recorded as its rest place.
        if (shake) card.LocalPosition = originOffset;
        originOffset = card.LocalPosition;
        shake = true;
        timer = 0;
        var host = GameHost.Current;
        if (host != null && !registered) { host.Updates.Add(this); registered = true; }
    }

    public void Stop()
    {
        // When idle, originOffset may be stale, so the card is left where it is.
        if (shake) card.LocalPosition = originOffset;
        shake = false;
        timer = 0;
        Unregister();
    }

    void IUpdatable.OnUpdate(float dt)
    {
        if (!shake) { Unregister(); return; }
        double clock = GameHost.Current?.Clock.Time ?? 0;
        // At speed 50 one swing lasts about 0.126 s (2π/50), so the default 0.15 s covers slightly
        // more than one.
        card.LocalPosition = new Vector2(originOffset.X + MathF.Sin((float)(clock * speed)) * amount, originOffset.Y);
        timer += dt;
        if (timer > time) Stop();
    }

    private void Unregister()
    {
        if (!registered) return;
        registered = false;
        GameHost.Current?.Updates.Remove(this);
    }
}
