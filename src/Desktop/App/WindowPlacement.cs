using System.Text.Json;
using System.Text.Json.Serialization;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.App;

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept between runs in a small
/// file of the data folder. A file that cannot be read is logged and the defaults are used; the
/// game's own store never holds it.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window kept; a stored size below it is a fault, not a choice.</summary>
    public const int MinSize = 320;

    /// <summary>The stored placement, or null when none is stored or it is unusable.</summary>
    public static WindowPlacement? Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { Width: >= MinSize and <= 16384, Height: >= MinSize and <= 16384 }) return placement;
            Log.Error("window placement " + path + " holds an unusable size; the default window is used");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("window placement " + path + " cannot be read (" + e.Message + "); the default window is used");
        }
        return null;
    }

    /// <summary>Writes the placement through a temporary file, so a crash mid-write leaves the old one.</summary>
    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName), temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("window placement not kept: " + e.Message);
        }
    }
}

[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
