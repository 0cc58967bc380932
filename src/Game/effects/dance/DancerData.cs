using System.Numerics;

namespace Solitaire.Game.Effects.Dance;

/// <summary>
/// The tracks of one dance with the cards on each and the seconds a lap takes; <see cref="Init"/>
/// measures the tracks and resets the laps.
/// </summary>
public sealed class DancerData
{
    public readonly List<Vector2[]> track = new();
    public readonly List<string> trackName = new();
    public readonly List<int> cardCount = new();
    public readonly List<float> circleTime = new();
    public float[] trackLength = Array.Empty<float>();
    public float[][] trackDeltaNode = Array.Empty<float[]>();
    public float[] currentTime = Array.Empty<float>();
    public bool[] isLoop = Array.Empty<bool>();

    public int TrackCount => track.Count;

    public int TotalCards => cardCount.Sum();

    public DancerData Add(string name, Vector2[] points, int cards, float secondsPerLap)
    {
        trackName.Add(name);
        track.Add(points);
        cardCount.Add(cards);
        circleTime.Add(secondsPerLap);
        return this;
    }

    /// <summary>Measures every track; false when a track cannot carry cards (too few points, no length, no lap time).</summary>
    public bool Init()
    {
        int n = track.Count;
        trackLength = new float[n];
        trackDeltaNode = new float[n][];
        currentTime = new float[n];
        isLoop = new bool[n];
        if (n == 0) return false;
        for (int t = 0; t < n; t++)
        {
            var points = track[t];
            if (points.Length < 2 || cardCount[t] < 0 || !(circleTime[t] > 0)) return false;
            var deltas = new float[points.Length - 1];
            float length = 0;
            for (int i = 0; i < deltas.Length; i++)
            {
                deltas[i] = Vector2.Distance(points[i], points[i + 1]);
                length += deltas[i];
            }
            if (!(length > 0)) return false;
            trackDeltaNode[t] = deltas;
            trackLength[t] = length;
        }
        return true;
    }

    /// <summary>The point at fraction <paramref name="u"/> of the track's length, the fraction wrapping past 1.</summary>
    public Vector2 CalculatePosition(int trackIndex, float u)
    {
        var points = track[trackIndex];
        var deltas = trackDeltaNode[trackIndex];
        u -= MathF.Floor(u);
        float want = u * trackLength[trackIndex];
        for (int i = 0; i < deltas.Length; i++)
        {
            float d = deltas[i];
            if (want <= d)
                return d > 0 ? Vector2.Lerp(points[i], points[i + 1], want / d) : points[i];
            want -= d;
        }
        return points[^1];
    }
}
