using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Effects;

/// <summary>
/// One flying gold coin of a reward: it follows a quadratic Bézier curve from where the gold was
/// earned to the gold counter, swinging out sideways first, and hands its value on when it lands.
/// Pooled: a landed coin hides and waits for the next reward.
/// </summary>
public sealed class ResourcesMoveEffect : ImageView, IUpdatable, IWakeHint
{
    public const float CoinSize = 64;

    /// <summary>Curve progress per second; one second from start to target at 1.</summary>
    public float speed = 1f;
    public float elapsedTime;
    public bool isUpdate;
    public Vector2 p0, p1, p2;
    public int value;

    /// <summary>Receives the coin's value when it lands.</summary>
    public Action<int>? UpdateResource;

    private UpdateList<IUpdatable>? registeredIn;

    public ResourcesMoveEffect(string name = "gold move") : base(name)
    {
        RaycastTarget = false;
        Anchor = new Vector2(0.5f, 0.5f);
        Pivot = new Vector2(0.5f, 0.5f);
        SetSize(CoinSize, CoinSize);
    }

    /// <summary>Sends the coin from a canvas point to another, carrying <paramref name="carried"/> gold.</summary>
    public void Fly(Vector2 start, Vector2 target, int carried)
    {
        value = carried;
        p0 = start;
        p1 = new Vector2(target.X, start.Y * 1.03f);
        p2 = target;
        elapsedTime = 0;
        isUpdate = true;
        Scale = Vector2.One;
        SetAsLastSibling();
        Show();
        WorldPosition = p0;
        var updates = GameHost.Current?.Updates;
        if (updates != null && registeredIn != updates)
        {
            registeredIn?.Remove(this);
            updates.Add(this);
            registeredIn = updates;
        }
    }

    /// <summary>The point of the curve at progress t (0 start, 1 target).</summary>
    public Vector2 PointAt(float t)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public double? NextWakeIn() => isUpdate ? 0 : null;

    public void OnUpdate(float deltaTime)
    {
        if (!isUpdate) return;
        elapsedTime += deltaTime * speed;
        if (elapsedTime < 1)
        {
            WorldPosition = PointAt(elapsedTime);
            return;
        }
        isUpdate = false;
        WorldPosition = p2;
        Hide();
        registeredIn?.Remove(this);
        registeredIn = null;
        UpdateResource?.Invoke(value);
    }
}
