using System.Numerics;

namespace Solitaire.Game.Controllers.Tripeaks;

/// <summary>A point or size of a layout file, stored as {"x":..,"y":..}.</summary>
public class LayoutPoint
{
    public float x;
    public float y;

    public LayoutPoint() { }

    public LayoutPoint(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2 ToVector() => new(x, y);
}
