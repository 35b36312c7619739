using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Engine.Json;

/// <summary>
/// JSON for plain records: compact, public fields and properties in declaration order, enumerations as
/// numbers, letters written as they are. Reading leaves missing members at their zero value and skips
/// unknown ones.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder } },
    };

    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    /// <exception cref="JsonException">The text is not JSON of this shape, or is the JSON null.</exception>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var value = JsonSerializer.Deserialize<T>(json, Options);
        return value ?? throw new JsonException($"JSON null cannot be read as {typeof(T).Name}");
    }

    /// <summary>Like <see cref="FromJson{T}"/> but answers false instead of throwing.</summary>
    public static bool TryFromJson<T>(string? json, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (json == null) return false;
        try
        {
            value = FromJson<T>(json);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>
    /// Builds and runs the serializer's machinery for these record types once, ahead of time (on a
    /// loading screen or a background thread), so the first save during play does not pay for it.
    /// Each type needs a constructor without parameters.
    /// </summary>
    public static void Prepare(params Type[] types)
    {
        foreach (var type in types)
        {
            if (Activator.CreateInstance(type, nonPublic: true) is not { } sample) continue;
            JsonSerializer.Deserialize(ToJson(sample), type, Options);
        }
    }

    // The serializer lists properties before fields; records mixing both should still come out in
    // the order they were written. Auto-properties have backing fields, and fields are numbered in
    // declaration order, so the field numbers give the order. Base members stay first.
    private static void InDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        if (info.Properties.Any(p => p.Order != 0)) return;

        var ordered = info.Properties
            .Select((property, index) => (property, index, key: OrderKey(property.AttributeProvider as MemberInfo)))
            .OrderBy(p => p.key.depth)
            .ThenBy(p => p.key.token)
            .ThenBy(p => p.index)
            .Select(p => p.property)
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }

    private static (int depth, long token) OrderKey(MemberInfo? member)
    {
        if (member?.DeclaringType == null) return (int.MaxValue, long.MaxValue);
        var depth = 0;
        for (var type = member.DeclaringType.BaseType; type != null; type = type.BaseType) depth++;

        var field = member as FieldInfo
            ?? member.DeclaringType.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
        // A computed property has no field; it goes after the fields, in the serializer's own order.
        return (depth, field != null ? field.MetadataToken : long.MaxValue);
    }
}
