/*
 * Writing emits the object by hand, while reading goes through the private record Plain and turns
 * its int back into a SafeInt. Both sides must keep the member name "v"; an object without it
 * reads as 0.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorna.Framework;

/// <summary>Writes a <see cref="SafeInt"/> as <c>{"v":5}</c>: the masked form is for memory only.</summary>
public sealed class SafeIntJsonConverter : JsonConverter<SafeInt>
{
    public override SafeInt Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<Plain>(ref reader, options).Value;

    public override void Write(Utf8JsonWriter writer, SafeInt value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("v", value.v);
        writer.WriteEndObject();
    }

    private readonly record struct Plain([property: JsonPropertyName("v")] int Value);
}
