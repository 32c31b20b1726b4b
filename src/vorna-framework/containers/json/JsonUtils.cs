using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Vorna.Framework;

/// <summary>JSON as the save and the backend have it: one member for each public field and property, under its own name.</summary>
public static class JsonUtils
{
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

    /// <summary>Members without a field are skipped, and fields without a member keep their defaults.</summary>
    /// <exception cref="JsonException">The text is not JSON, or not of this shape.</exception>
    public static T? fromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
