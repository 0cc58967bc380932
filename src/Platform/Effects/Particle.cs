using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Effects;

/// <summary>One live particle of an emitter, in the emitter's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
    public float Size;
    public Color Color;
}
