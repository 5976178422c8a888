using System.Collections;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Stands in a default for every absent member: a default record for a nested record, an empty list or array, an
/// empty text. Used when writing (nothing is written as null) and after reading (missing keys and nulls filled).
/// </summary>
internal static class DefaultValues
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var fillers = new List<Action<object>>();
        foreach (var member in typeInfo.Properties)
        {
            if (member.Get is not { } get || member.PropertyType.IsValueType)
            {
                continue;
            }

            // Decided at first use, when every resolver step (such as a custom converter) has had its say.
            var factory = new Lazy<Func<object>?>(() => FactoryFor(member));
            member.Get = owner => get(owner) ?? factory.Value?.Invoke();
            if (member.Set is { } set)
            {
                fillers.Add(owner =>
                {
                    if (get(owner) is null && factory.Value is { } create)
                    {
                        set(owner, create());
                    }
                });
            }
        }

        if (fillers.Count > 0)
        {
            var previous = typeInfo.OnDeserialized;
            typeInfo.OnDeserialized = owner =>
            {
                previous?.Invoke(owner);
                fillers.ForEach(fill => fill(owner));
            };
        }
    }

    private static Func<object>? FactoryFor(JsonPropertyInfo member)
    {
        var type = member.PropertyType;
        if (type == typeof(string))
        {
            return () => "";
        }

        if (type.IsArray)
        {
            var empty = Array.CreateInstance(type.GetElementType()!, 0);
            return () => empty;
        }

        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            return ListFactory(type);
        }

        var convertedElsewhere = member.CustomConverter is not null
                                 || member.Options.Converters.Any(c => c.CanConvert(type))
                                 || type.IsDefined(typeof(JsonConverterAttribute), inherit: true);
        return convertedElsewhere || type == typeof(object) ? null : Constructed(type);
    }

    private static Func<object>? ListFactory(Type type)
    {
        if (type.IsInterface && type.IsGenericType && type.GetGenericArguments() is [var element])
        {
            var list = typeof(List<>).MakeGenericType(element);
            return type.IsAssignableFrom(list) ? () => Activator.CreateInstance(list)! : null;
        }

        return Constructed(type);
    }

    private static Func<object>? Constructed(Type type) =>
        !type.IsAbstract && !type.IsInterface && type.GetConstructor(Type.EmptyTypes) is not null
            ? () => Activator.CreateInstance(type)!
            : null;
}
