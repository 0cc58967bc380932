/*
 * Evaluate scans keys that the constructor copied and sorted by time, so callers may pass them in
 * any order.
 */
namespace Solitaire.Platform.Tween;

/// <summary>A curve through (time, value) keys, straight between keys and flat beyond the ends.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        this.keys = (keys ?? Array.Empty<(float, float)>()).OrderBy(k => k.Time).ToArray();
    }

    public static AnimationCurve Linear() => new((0, 0), (1, 1));

    public float Evaluate(float t)
    {
        // Without keys the input comes back unchanged, which amounts to linear easing.
        if (keys.Length == 0) return t;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float span = t1 - t0;
            // Between (0, 0) and (0.5, 1), t = 0.25 gives 0 + 1 * 0.5 = 0.5.
            return span <= 0 ? v1 : v0 + (v1 - v0) * ((t - t0) / span);
        }
        return keys[^1].Value;
    }
}
