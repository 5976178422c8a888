using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ToyStore.Engine.Assets;

/// <summary>
/// In an asset file, a field that holds another asset (or a list of them) holds that asset's path, e.g.
/// "Items/TeddyBear"; reading resolves it through the database reading the file, so the field gets its shared
/// instance. Assets are never written back, so neither are references.
/// </summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    public static AssetReferenceConverterFactory Instance { get; } = new();

    private AssetReferenceConverterFactory()
    {
    }

    public override bool CanConvert(Type typeToConvert) => IsAsset(typeToConvert) || ListElement(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var converter = ListElement(typeToConvert) is { } element
            ? typeof(AssetListConverter<>).MakeGenericType(element)
            : typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    /// <summary>Puts the reference converter on every member that holds assets; the file's own asset is read normally.</summary>
    public void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var member in typeInfo.Properties)
        {
            if (member.CustomConverter is null && CanConvert(member.PropertyType))
            {
                member.CustomConverter = this;
            }
        }
    }

    private static bool IsAsset(Type type) => typeof(DataAsset).IsAssignableFrom(type);

    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsAsset(type.GetGenericArguments()[0])
            ? type.GetGenericArguments()[0]
            : null;
}

internal sealed class AssetReferenceConverter<T> : JsonConverter<T>
    where T : DataAsset
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        AssetDatabase.Reading.Resolve<T>(AssetReference.ReadPath(ref reader, typeof(T)));

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw AssetReference.NotWritten();
}

/// <summary>Reads a list of paths; an entry that cannot be loaded is left out (the loader has logged why).</summary>
internal sealed class AssetListConverter<T> : JsonConverter<List<T>>
    where T : DataAsset
{
    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"A list of {typeof(T).Name} assets must be an array of asset paths.");
        }

        var database = AssetDatabase.Reading;
        var assets = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Null && database.Resolve<T>(AssetReference.ReadPath(ref reader, typeof(T))) is { } asset)
            {
                assets.Add(asset);
            }
        }

        return assets;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
        throw AssetReference.NotWritten();
}

internal static class AssetReference
{
    public static string ReadPath(ref Utf8JsonReader reader, Type assetType) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()!
            : throw new JsonException($"A reference to a {assetType.Name} asset must be its path as a string, e.g. \"Folder/Name\".");

    public static NotSupportedException NotWritten() =>
        new("Data assets are only read: in-memory changes are never written back.");
}
