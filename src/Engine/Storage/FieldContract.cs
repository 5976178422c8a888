using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Makes a record's JSON members its fields: drops properties (unless marked <see cref="JsonIncludeAttribute"/>) and
/// callbacks, optionally adds non-public fields, and orders everything base class first, then as declared.
/// The serialiser on its own lists a derived class's members before its base's.
/// </summary>
internal sealed class FieldContract(bool includeNonPublicFields)
{
    public void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var members = typeInfo.Properties.Where(IsKept).ToList();
        if (includeNonPublicFields)
        {
            members.AddRange(NonPublicFields(typeInfo, members.Select(m => m.Name).ToHashSet(StringComparer.Ordinal)));
        }

        typeInfo.Properties.Clear();
        var order = 0;
        foreach (var member in members.OrderBy(DeclaredPosition))
        {
            member.Order = order++;
            typeInfo.Properties.Add(member);
        }
    }

    private static bool IsKept(JsonPropertyInfo member) => member.AttributeProvider switch
    {
        FieldInfo field => !IsCallback(field.FieldType),
        PropertyInfo property => property.IsDefined(typeof(JsonIncludeAttribute), inherit: true),
        _ => true,
    };

    private static IEnumerable<JsonPropertyInfo> NonPublicFields(JsonTypeInfo typeInfo, HashSet<string> taken)
    {
        // Most derived first, so a field hides a same-named one further down, as in C#.
        for (var type = typeInfo.Type; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsAuthorable(field) || !taken.Add(field.Name))
                {
                    continue;
                }

                var member = typeInfo.CreateJsonPropertyInfo(field.FieldType, field.Name);
                member.Get = field.GetValue;
                member.Set = field.SetValue;
                member.AttributeProvider = field;
                yield return member;
            }
        }
    }

    private static bool IsAuthorable(FieldInfo field) =>
        !IsCallback(field.FieldType)
        && !field.IsDefined(typeof(CompilerGeneratedAttribute))
        && !field.IsDefined(typeof(JsonIgnoreAttribute))
        && !field.Name.StartsWith('<');

    private static bool IsCallback(Type type) => typeof(Delegate).IsAssignableFrom(type);

    /// <summary>Sorts by class depth (base first), fields before included properties, then declaration order.</summary>
    private static (int Depth, int Kind, int Token) DeclaredPosition(JsonPropertyInfo member) =>
        member.AttributeProvider is MemberInfo info
            ? (Depth(info.DeclaringType), info is FieldInfo ? 0 : 1, info.MetadataToken)
            : (int.MaxValue, 2, 0);

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (; type?.BaseType is not null; type = type.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
