using System.Diagnostics;
using System.Globalization;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Rendering;

/// <summary>Finds font files through fontconfig's fc-match: the text font, and one that has a given character.</summary>
public static class FontFinder
{
    private static readonly string[] Extensions = { ".ttf", ".otf", ".ttc", ".otc" };

    /// <summary>The file of the best match for the pattern when its first face is the match.</summary>
    public static string? Find(string pattern = "sans-serif") => FindFile(pattern) is { Index: 0 } file ? file.Path : null;

    /// <summary>The face fontconfig would use for a sans-serif character (in the language, when given).</summary>
    public static FontFile? ForCodepoint(int codepoint, string? language = null)
    {
        string pattern = "sans-serif:charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture);
        if (!string.IsNullOrWhiteSpace(language)) pattern += ":lang=" + language.ToLowerInvariant();
        return FindFile(pattern, quiet: true);
    }

    /// <summary>Longest wait for one fontconfig answer.</summary>
    public const int LookupTimeoutMs = 3000;

    // once fontconfig failed to answer in time, it is not asked again this run
    private static volatile bool gaveUp;

    /// <summary>The best match for the pattern as a file and face index; null when fontconfig is missing or offers no usable file.</summary>
    public static FontFile? FindFile(string pattern, bool quiet = false)
    {
        if (gaveUp) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            psi.ArgumentList.Add("--format=%{file}\n%{index}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            // a slow fontconfig (a cache being rebuilt) must not keep the window blank: bounded wait
            var output = p.StandardOutput.ReadToEndAsync();
            if (!output.Wait(LookupTimeoutMs))
            {
                gaveUp = true;
                try { p.Kill(); } catch (InvalidOperationException) { }
                if (!quiet) Log.Warning($"fc-match gave no answer for '{pattern}' within {LookupTimeoutMs} ms; using the built-in font and asking no more this run");
                return null;
            }
            string[] lines = output.Result.Split('\n');
            p.WaitForExit(LookupTimeoutMs);
            string path = lines[0].Trim();
            int index = lines.Length > 1 && int.TryParse(lines[1].Trim(), out int i) && i >= 0 ? i : 0;
            if (path.Length > 0 && File.Exists(path) && Extensions.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
                return new FontFile(path, index);
            if (!quiet) Log.Warning($"fc-match found no TrueType font for '{pattern}' (got '{path}')");
        }
        catch (Exception ex)
        {
            if (!quiet) Log.Warning("fc-match is not available: " + ex.Message);
        }
        return null;
    }
}
