using System.Numerics;
using System.Text.Json;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Effects.Dance;

/// <summary>
/// The dance's figure tracks: named point lists in the unit square of the dance area (origin
/// lower left). Read once from the resource the game carries; a track that is missing or
/// damaged is logged and replaced by a circle, so a dance always has somewhere to go.
/// </summary>
public sealed class AnimationSettings
{
    public const string ResourceName = "AnimationSettings";

    private static AnimationSettings? shared;
    private readonly Dictionary<string, Vector2[]> tracks;

    private AnimationSettings(Dictionary<string, Vector2[]> tracks) { this.tracks = tracks; }

    /// <summary>The game's own tracks, read on first use.</summary>
    public static AnimationSettings Shared => shared ??= LoadShared();

    public IReadOnlyCollection<string> Names => tracks.Keys;

    /// <summary>The named track; an unknown name is logged and gets a circle.</summary>
    public Vector2[] Get(string name)
    {
        if (tracks.TryGetValue(name, out var points)) return points;
        Log.Error($"dance track \"{name}\" is not in {ResourceName}; a circle dances in its place");
        return tracks[name] = Fallback();
    }

    public static AnimationSettings Parse(string json)
    {
        var map = new Dictionary<string, Vector2[]>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the record is not an object");
            foreach (var field in doc.RootElement.EnumerateObject())
            {
                var points = ReadPoints(field.Value);
                if (points == null) Log.Error($"dance track \"{field.Name}\" in {ResourceName} is not a list of at least two [x, y] points in the unit square; it is left out");
                else map[field.Name] = points;
            }
        }
        catch (JsonException ex)
        {
            Log.Error($"{ResourceName} could not be read ({ex.Message}); every dance track is a circle");
        }
        return new AnimationSettings(map);
    }

    private static Vector2[]? ReadPoints(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() < 2) return null;
        var points = new Vector2[list.GetArrayLength()];
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 2) return null;
            if (!item[0].TryGetSingle(out float x) || !item[1].TryGetSingle(out float y)) return null;
            if (!float.IsFinite(x) || !float.IsFinite(y) || x < -0.001f || x > 1.001f || y < -0.001f || y > 1.001f) return null;
            points[i++] = new Vector2(x, y);
        }
        return points;
    }

    private static AnimationSettings LoadShared()
    {
        using var stream = typeof(AnimationSettings).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            Log.Error($"the game carries no {ResourceName}; every dance track is a circle");
            return new AnimationSettings(new Dictionary<string, Vector2[]>(StringComparer.Ordinal));
        }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    private static Vector2[] Fallback()
    {
        var points = new Vector2[33];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 32;
            points[i] = new Vector2(0.5f + 0.45f * MathF.Cos(a), 0.5f + 0.45f * MathF.Sin(a));
        }
        return points;
    }
}
