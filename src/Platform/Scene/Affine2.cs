using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>A 2-D affine transform: x' = A x + C y + Tx, y' = B x + D y + Ty.</summary>
public readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translation, then rotation (degrees, counter-clockwise), then scale, applied to a local point.</summary>
    public static Affine2 FromTrs(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        if (rotationDegrees == 0f)
            return new Affine2(scale.X, 0, 0, scale.Y, translation.X, translation.Y);
        float r = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }

    public Vector2 Translation => new(Tx, Ty);

    public Vector2 Transform(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public Vector2 TransformVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public Affine2 Multiply(in Affine2 inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public float Determinant => A * D - B * C;

    /// <summary>The inverse, or false when the transform collapses space (a zero scale).</summary>
    public bool TryInvert(out Affine2 inverse)
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) { inverse = Identity; return false; }
        float id = 1f / det;
        float a = D * id, b = -B * id, c = -C * id, d = A * id;
        inverse = new Affine2(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
        return true;
    }

    /// <summary>Rotation in degrees of the x axis.</summary>
    public float RotationDegrees => MathF.Atan2(B, A) * (180f / MathF.PI);

    public Vector2 AxisScale => new(MathF.Sqrt(A * A + B * B), MathF.Sqrt(C * C + D * D));
}
