namespace Solitaire.Game.Persistence;

/// <summary>Writes and reads lists in their wrapped form {"private_ad":[...]}.</summary>
public static class WrappedArrayJson
{
    public static string Write<T>(List<T> items) => RecordJson.Write(new WrappedArray<T>(items));

    /// <summary>The list of a wrapped text; throws <see cref="System.Text.Json.JsonException"/> when it cannot be read.</summary>
    public static List<T> Read<T>(string text) => RecordJson.Read<WrappedArray<T>>(text).private_ad;
}
