using System.Reflection;

namespace Solitaire.Game.Ui.Text;

/// <summary>The text fields of <see cref="LanguageData"/>, found once; a key is a field name.</summary>
internal static class LanguageFields
{
    public static readonly FieldInfo[] All = typeof(LanguageData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(string))
        .ToArray();

    private static readonly Dictionary<string, FieldInfo> ByName = All.ToDictionary(f => f.Name, StringComparer.Ordinal);

    public static FieldInfo? Find(string key) => ByName.GetValueOrDefault(key);

    public static string Get(LanguageData data, FieldInfo field) => field.GetValue(data) as string ?? "";
}
