/*
 * Turns the JSON language resource into a list of LanguageInfor that always holds at least one
 * entry. Load fetches the text and hands it to Read, which parses it, checks the outer shape and
 * passes each array element to ReadEntry. Trouble with the whole resource ends in a list holding
 * only the built-in English entry, while trouble inside one entry costs that entry or just the
 * texts concerned. LanguageFields decides which keys are looked for, so a new public string field
 * of LanguageData is read with no change here.
 */
using System.Text.Json;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Json;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Reads the languages from the text resource "Language/Language": a wrapped array of entries with a
/// "name", an optional "code" and a "languageData" object of one text per key. Whatever is wrong in it
/// is logged and the game keeps English where a text is missing; it never goes without a language.
/// </summary>
public static class LanguageResource
{
    public const string Path = "Language/Language";

    /// <summary>
    /// A null resources object and a missing text take the same path: a warning and English alone.
    /// An empty text is not null, so it goes on to Read and fails there as invalid JSON.
    /// </summary>
    public static List<LanguageInfor> Load(ITextResources? resources, ILog log)
    {
        string? text = resources?.LoadText(Path);
        if (text == null)
        {
            log.Warning($"language: no resource \"{Path}\"; the game runs in English");
            return new List<LanguageInfor> { LanguageInfor.English() };
        }
        return Read(text, log);
    }

    /// <summary>
    /// The list keeps the order of the array, minus the entries left out. Its strings are copies,
    /// so it stays usable after the document is disposed.
    /// </summary>
    public static List<LanguageInfor> Read(string text, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip,
            });
        }
        catch (JsonException e)
        {
            log.Error($"language: \"{Path}\" is not valid JSON ({e.Message}); the game runs in English");
            return new List<LanguageInfor> { LanguageInfor.English() };
        }
        using (document)
        {
            var root = document.RootElement;
            // The order of the tests matters: TryGetProperty throws on anything but an object, so
            // the kind of the root is checked first.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(WrappedArray.MemberName, out var array)
                || array.ValueKind != JsonValueKind.Array)
            {
                log.Error($"language: \"{Path}\" holds no \"{WrappedArray.MemberName}\" array; the game runs in English");
                return new List<LanguageInfor> { LanguageInfor.English() };
            }
            var list = new List<LanguageInfor>();
            int index = 0;
            foreach (var element in array.EnumerateArray())
            {
                // The index advances for rejected elements too, so a logged number is the
                // zero-based position in the array, not in the list.
                var entry = ReadEntry(element, index++, log);
                if (entry != null) list.Add(entry);
            }
            if (list.Count == 0)
            {
                log.Error($"language: \"{Path}\" lists no language; the game runs in English");
                list.Add(LanguageInfor.English());
            }
            return list;
        }
    }

    /// <summary>
    /// Returns null only for an element that is not an object; a missing name, code or text still
    /// yields an entry.
    /// </summary>
    private static LanguageInfor? ReadEntry(JsonElement element, int index, ILog log)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            log.Error($"language: entry {index} is not an object; left out");
            return null;
        }
        var entry = new LanguageInfor
        {
            name = StringMember(element, "name") ?? "",
            code = StringMember(element, "code") ?? "",
        };
        // Taken before the name is filled in, so the warning tells which entry lacked one. A
        // nameless third element is logged as "entry 2" and shown as "LANGUAGE 3", or as "PT-BR"
        // if its code is "pt-BR".
        string who = entry.name.Length > 0 ? entry.name : "entry " + index;
        if (entry.name.Length == 0)
        {
            entry.name = entry.code.Length > 0 ? entry.code.ToUpperInvariant() : "LANGUAGE " + (index + 1);
            log.Warning($"language: {who} has no name; shown as \"{entry.name}\"");
        }
        var missing = new List<string>();
        bool hasTexts = element.TryGetProperty("languageData", out var data) && data.ValueKind == JsonValueKind.Object;
        foreach (var field in LanguageFields.All)
        {
            string? value = hasTexts ? StringMember(data, field.Name) : null;
            // An empty text counts as missing, and the field then keeps the value a new
            // LanguageData gave it.
            if (string.IsNullOrEmpty(value)) missing.Add(field.Name);
            else field.SetValue(entry.languageData, value);
        }
        // Without the object every key is missing, so one error stands in for the full list of
        // names.
        if (!hasTexts) log.Error($"language: {who} has no \"languageData\" object; it shows English");
        else if (missing.Count > 0)
            log.Warning($"language: {who} has no text for {missing.Count} keys, which show English: {string.Join(", ", missing)}");
        return entry;
    }

    /// <summary>
    /// A member of another kind, such as a number or null, reads as absent. The caller must pass an
    /// object.
    /// </summary>
    private static string? StringMember(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
