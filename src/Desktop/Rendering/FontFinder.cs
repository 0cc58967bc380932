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

    // A lookup that missed the wait, left to finish: no new lookup starts while it runs, and once it
    // has ended fontconfig is asked again (a cache rebuilt on a busy machine takes a while, not forever).
    private static Process? slowLookup;
    private static readonly object slowGate = new();

    /// <summary>True while a lookup that missed its wait still runs, and lookups answer null at once.</summary>
    public static bool Waiting
    {
        get
        {
            lock (slowGate)
            {
                if (slowLookup == null) return false;
                if (!slowLookup.HasExited) return true;
                slowLookup.Dispose();
                slowLookup = null;
                return false;
            }
        }
    }

    /// <summary>The best match for the pattern as a file and face index; null when fontconfig is missing or offers no usable file.</summary>
    public static FontFile? FindFile(string pattern, bool quiet = false) => FindFile("fc-match", pattern, quiet, LookupTimeoutMs);

    /// <summary>As <see cref="FindFile(string, bool)"/>, through the given fc-match program and wait.</summary>
    public static FontFile? FindFile(string program, string pattern, bool quiet, int timeoutMs)
    {
        if (Waiting) return null;
        Process? p = null;
        try
        {
            var psi = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            psi.ArgumentList.Add("--format=%{file}\n%{index}");
            psi.ArgumentList.Add(pattern);
            p = Process.Start(psi);
            if (p == null) return null;
            // a slow fontconfig (a cache being rebuilt) must not keep the window blank: bounded wait.
            // The answer is a line or two, well within the pipe, so waiting for the exit first reads
            // it whole without a pool thread, which a busy process may not hand out in time.
            if (!p.WaitForExit(timeoutMs))
            {
                lock (slowGate) slowLookup ??= p;
                if (slowLookup == p) p = null;
                if (!quiet) Log.Warning($"fc-match gave no answer for '{pattern}' within {timeoutMs} ms; using the fonts found so far until it answers");
                return null;
            }
            string[] lines = p.StandardOutput.ReadToEnd().Split('\n');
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
        finally
        {
            p?.Dispose();
        }
        return null;
    }
}
