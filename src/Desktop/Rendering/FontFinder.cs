using System.Diagnostics;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Rendering;

/// <summary>Finds a TrueType font file through fontconfig's fc-match.</summary>
public static class FontFinder
{
    public static string? Find(string pattern = "sans-serif")
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            if (path.Length > 0 && File.Exists(path) &&
                (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                return path;
            Log.Warning($"fc-match found no TrueType font for '{pattern}' (got '{path}')");
        }
        catch (Exception ex)
        {
            Log.Warning("fc-match is not available: " + ex.Message);
        }
        return null;
    }
}
