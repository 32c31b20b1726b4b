using System.Buffers;
using System.Buffers.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Vorna.Framework;

/// <summary>JSON as the save and the backend have it: one member for each public field and property, under its own name.</summary>
public static class JsonUtils
{
    /// <summary>The serialiser's own limit, which also stops a record that holds itself.</summary>
    private const int MaxDepth = 64;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),

        // One stray NaN must not make every save from then on fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Writes a value by its run-time type.</summary>
    public static string toJson(object? value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The same JSON as <see cref="toJson"/>, as UTF-8, which spares building a string.</summary>
    public static byte[] toJsonUtf8(object? value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>The serialiser's settings, for writers that call a converter themselves.</summary>
    public static JsonSerializerOptions options => Options;

    /// <summary>The same JSON as <see cref="toJsonUtf8(object?)"/> from a writer made for the type, such as one that
    /// <see cref="JsonWriterAttribute"/> generates. Each thread reuses one buffer, so only the result is allocated.</summary>
    public static byte[] toJsonUtf8<T>(T value, Action<Utf8JsonWriter, T> write)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        writeJsonUtf8(buffer, value, write);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Appends the JSON that <paramref name="write"/> makes of the value to <paramref name="output"/>, with the
    /// thread's one reusable writer: <paramref name="write"/> must not start another such write on the same thread.</summary>
    public static void writeJsonUtf8<T>(IBufferWriter<byte> output, T value, Action<Utf8JsonWriter, T> write)
    {
        var writer = _writer ??= new Utf8JsonWriter(output, new JsonWriterOptions { Encoder = Options.Encoder, MaxDepth = MaxDepth });
        writer.Reset(output);
        write(writer, value);
        writer.Flush();
    }

    /// <summary>Appends the same JSON as <see cref="toJsonUtf8(object?)"/> to <paramref name="output"/>.</summary>
    public static void writeJsonUtf8(IBufferWriter<byte> output, object? value) =>
        writeJsonUtf8(output, value, static (writer, each) => JsonSerializer.Serialize(writer, each, each?.GetType() ?? typeof(object), Options));

    /// <summary>A number as the serialiser writes it, where NaN and the infinities are named in strings.</summary>
    public static void writeNumber(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writeNamedLiteral(writer, value);
    }

    /// <inheritdoc cref="writeNumber(Utf8JsonWriter, float)"/>
    public static void writeNumber(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writeNamedLiteral(writer, value);
    }

    /// <summary>A map's key as the serialiser writes it.</summary>
    public static void writeName(Utf8JsonWriter writer, long key)
    {
        Span<byte> digits = stackalloc byte[20];
        Utf8Formatter.TryFormat(key, digits, out int length);
        writer.WritePropertyName(digits[..length]);
    }

    /// <summary>Members without a field are skipped, and fields without a member keep their defaults.</summary>
    /// <exception cref="JsonException">The text is not JSON, or not of this shape.</exception>
    public static T? fromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    private static void writeNamedLiteral(Utf8JsonWriter writer, double value) =>
        writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
}
