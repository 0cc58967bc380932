/*
 * Parse scans the text once, copying what is to be drawn into a plain string and recording runs
 * whose offsets index that string, not the marked-up input. A stack of open colours makes nesting
 * work: the innermost applies, and closing it brings back the one outside.
 */
using System.Text;

namespace Solitaire.Platform.Scene;

/// <summary>
/// Splits text with "&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;" tags (nestable, six digits allowed) into plain
/// text and coloured runs. Bold, italic and size tags are dropped; anything else stays as text.
/// </summary>
public static class ColorMarkup
{
    public static string Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        // Without a '<' there can be no tag, so the text is returned as is with one uncoloured
        // run, or none when empty.
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, null));
            return text;
        }
        var plain = new StringBuilder(text.Length);
        var stack = new List<Color>();
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    ReadOnlySpan<char> tag = text.AsSpan(i + 1, close - i - 1);
                    bool handled = true;
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) &&
                        Color.TryParseHex(tag[6..].Trim('"'), out Color col))
                    {
                        // Flush must come first, so that the text before the tag keeps the colour
                        // it was read under.
                        Flush(); stack.Add(col);
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush(); if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
                    }
                    else if (IsStyleTag(tag)) { }
                    else handled = false;
                    // An unrecognised tag falls through, and its '<' is copied as plain text.
                    if (handled) { i = close + 1; continue; }
                }
            }
            plain.Append(c);
            i++;
        }
        Flush();
        return plain.ToString();

        void Flush()
        {
            int len = plain.Length - runStart;
            // Tags with no text between them add no empty run.
            if (len > 0) runs.Add(new TextRun(runStart, len, stack.Count > 0 ? stack[^1] : null));
            runStart = plain.Length;
        }
    }

    private static bool IsStyleTag(ReadOnlySpan<char> tag)
    {
        // Dropping the slash lets one test cover opening and closing tags; size matches by prefix
        // because it may carry a value, as in size=20.
        if (tag.StartsWith("/")) tag = tag[1..];
        return tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("i", StringComparison.OrdinalIgnoreCase)
            || tag.StartsWith("size", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Wraps text in a colour tag: "&lt;color=#RRGGBBAA&gt;" + text + "&lt;/color&gt;".</summary>
    public static string Wrap(string text, Color color) => "<color=#" + color.ToHex() + ">" + text + "</color>";
}
