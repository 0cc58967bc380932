using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Platform.Json;

/// <summary>
/// Shapes how a record looks in JSON: its public fields (and settable auto-properties) under their
/// own names, base-class members first, then in declaration order; absent texts and lists are
/// written as "" and [] rather than null, and a null in the text never replaces a field's default.
/// </summary>
internal static class FieldRecordShape
{
    private const BindingFlags InstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// For generated metadata: the generator already lists the members in declaration order, so only
    /// what is not stored (members that cannot be set back) goes, and nulls are guarded.
    /// </summary>
    public static void ApplyGenerated(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Set is null) info.Properties.RemoveAt(i);
        }
        for (var i = 0; i < info.Properties.Count; i++) GuardNulls(info.Properties[i], info.Options);
    }

    /// <summary>For reflected metadata: the same shape, with the order read from the members' metadata.</summary>
    [RequiresUnreferencedCode("reads the members of reflected record types")]
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (!IsStored(info.Properties[i])) info.Properties.RemoveAt(i);
        }

        var ordered = info.Properties.OrderBy(SortKey).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Order = i;
            GuardNulls(ordered[i], info.Options);
        }
    }

    private static bool IsStored(JsonPropertyInfo property) => property.AttributeProvider switch
    {
        FieldInfo field => !field.IsInitOnly,
        // Computed or get-only properties (HasData and the like) are behaviour, not stored state.
        PropertyInfo prop => prop.GetMethod is { IsPublic: true } && prop.SetMethod is { IsPublic: true },
        _ => true,
    };

    [RequiresUnreferencedCode("reads the backing fields of reflected record types")]
    private static (int Depth, int Kind, int Token) SortKey(JsonPropertyInfo property)
    {
        switch (property.AttributeProvider)
        {
            case FieldInfo field:
                return (Depth(field.DeclaringType), 0, field.MetadataToken);
            case PropertyInfo prop:
                // An auto-property's backing field sits among the other fields in declaration order.
                var backing = prop.DeclaringType?.GetField($"<{prop.Name}>k__BackingField", InstanceMembers);
                return backing is null
                    ? (Depth(prop.DeclaringType), 1, prop.MetadataToken)
                    : (Depth(prop.DeclaringType), 0, backing.MetadataToken);
            default:
                return (int.MaxValue, 2, 0);
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }

    private static void GuardNulls(JsonPropertyInfo property, JsonSerializerOptions options)
    {
        var type = property.PropertyType;
        if (type.IsValueType) return;

        var get = property.Get;
        var empty = EmptyValue(type, options);
        if (get is not null && empty is not null)
            property.Get = owner => get(owner) ?? empty();

        var set = property.Set;
        if (set is not null)
        {
            property.Set = type == typeof(string)
                ? (owner, value) => set(owner, value ?? "")
                : (owner, value) => { if (value is not null) set(owner, value); };
        }
    }

    // The empty value comes from the type's own metadata, looked up when first needed (the
    // options are still being built while the modifiers run).
    private static Func<object>? EmptyValue(Type type, JsonSerializerOptions options)
    {
        if (type == typeof(string)) return () => "";
        if (type.IsAbstract || type.IsInterface) return null;
        return () => options.GetTypeInfo(type).CreateObject?.Invoke() ?? throw new NotSupportedException(
            "no empty value for " + type.Name + " fields");
    }
}
