namespace Vorna.Framework;

/// <summary>Generates a writer of one type's JSON on the static partial class that it marks.</summary>
/// <remarks>
/// <code>
/// [JsonWriter(typeof(PlayerData))]
/// internal static partial class PlayerDataJson;   // gains: public static void write(Utf8JsonWriter, PlayerData)
/// </code>
/// The writer writes exactly what <see cref="JsonUtils.toJsonUtf8(object?)"/> writes for a value of that type (members in
/// the same order, the same escaping, named literals for floats that are not finite), without reflection and without
/// building copies of the framework's lists and maps. Hand it to <see cref="JsonUtils.toJsonUtf8{T}"/>. A member of a type
/// that it cannot write as the serialiser would fails the build.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JsonWriterAttribute(Type root) : Attribute
{
    public Type root { get; } = root;
}
