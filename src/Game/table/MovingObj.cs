using System.Numerics;

namespace Solitaire.Game.Table;

/// <summary>One glide in progress: the moving view, where it goes, the spring's velocity and the arrival call.</summary>
public sealed class MovingObj
{
    public int id;
    public CardItem? target;
    public CardItem? destination;
    public Vector2 offset;
    public Vector2 velocity;
    public Action? onFinish;

    public void Clear()
    {
        target = null;
        destination = null;
        onFinish = null;
        velocity = Vector2.Zero;
    }
}
