using System.Numerics;

namespace Solitaire.Platform.Pictures;

/// <summary>One flattened sub-path in device pixels.</summary>
internal sealed class Polyline
{
    public readonly List<Vector2> Points = new();
    public bool Closed;
}
