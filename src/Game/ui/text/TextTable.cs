using System.Reflection;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Looks texts up by their key (a <see cref="LanguageData"/> field name) in the current language;
/// English is built in. Swapping the language raises <see cref="Changed"/> so views re-read their texts.
/// </summary>
public sealed class TextTable
{
    private static readonly FieldInfo[] Fields = typeof(LanguageData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(string))
        .ToArray();

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly ILog log;

    public TextTable(LanguageData? language = null, ILog? log = null)
    {
        this.log = log ?? NullLog.Instance;
        Use(language ?? new LanguageData());
    }

    /// <summary>A table of the built-in English texts.</summary>
    public static TextTable English() => new();

    public event Action? Changed;

    /// <summary>The keys every language has.</summary>
    public static IEnumerable<string> Keys => Fields.Select(f => f.Name);

    /// <summary>Switches to another language; a key it leaves empty keeps the English text.</summary>
    public void Use(LanguageData language)
    {
        var english = new LanguageData();
        texts.Clear();
        foreach (var field in Fields)
        {
            var text = field.GetValue(language) as string;
            texts[field.Name] = string.IsNullOrEmpty(text) ? (string)field.GetValue(english)! : text;
        }
        Changed?.Invoke();
    }

    /// <summary>The text of the key; an unknown key is logged once and shown as itself.</summary>
    public string Get(string key)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        if (reportedMissing.Add(key)) log.Warning("text: no text for the key \"" + key + "\"");
        return key;
    }

    public bool Has(string key) => texts.ContainsKey(key);
}
