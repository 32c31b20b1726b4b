/*
 * Gives the serialiser a converter for each closed SList and SMap type. CanConvert and
 * CreateConverter both ask ConverterFor, so they cannot disagree about which types are handled.
 * The nested converters go through a plain array, List or Dictionary and hand on the caller's
 * options, so the settings for elements and keys still apply.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorna.Framework;

/// <summary>Writes an <see cref="SList{V}"/> as a JSON array and an <see cref="SMap{K, V}"/> as a JSON object.</summary>
public sealed class ContainerJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => ConverterFor(typeToConvert) is not null;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        ConverterFor(typeToConvert) is { } converter
            ? (JsonConverter?)Activator.CreateInstance(converter.MakeGenericType(typeToConvert.GenericTypeArguments))
            : null;

    private static Type? ConverterFor(Type type)
    {
        // Only the exact generic definition matches, so a class derived from SList or SMap gets
        // null here.
        Type? definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(SList<>))
            return typeof(ListConverter<>);
        return definition == typeof(SMap<,>) ? typeof(MapConverter<,>) : null;
    }

    private sealed class ListConverter<V> : JsonConverter<SList<V>>
    {
        public override SList<V> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var list = new SList<V>();
            list.addAll(JsonSerializer.Deserialize<List<V>>(ref reader, options) ?? []);
            return list;
        }

        public override void Write(Utf8JsonWriter writer, SList<V> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.toArray(), options);
    }

    private sealed class MapConverter<K, V> : JsonConverter<SMap<K, V>>
        where K : notnull
    {
        public override SMap<K, V> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var entries = JsonSerializer.Deserialize<Dictionary<K, V>>(ref reader, options) ?? [];
            // The default of K is non-null only for value types, so string keys skip this test.
            // With int keys, a member named "0" is refused here, before a map is built.
            if (default(K) is { } marker && entries.ContainsKey(marker))
                throw new JsonException($"A map cannot hold the key {marker}.");
            var map = new SMap<K, V>();
            map.addAll(entries);
            return map;
        }

        public override void Write(Utf8JsonWriter writer, SMap<K, V> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.toNatureMap(), options);
    }
}
