namespace Vorna.Framework;

/// <summary>Reaches an object's public members by name.</summary>
public static class GenericUtils
{
    public static bool containProperty(object? instance, string? propertyName) =>
        !string.IsNullOrEmpty(propertyName) && instance?.GetType().GetProperty(propertyName) is not null;

    /// <summary>The value of a public field; the default value when there is no such field or it holds null.</summary>
    public static T? getObjectFieldValue<T>(object t, string propertyName) =>
        t.GetType().GetField(propertyName)?.GetValue(t) is { } value ? (T)value : default;

    /// <summary>Does nothing when there is no such public field.</summary>
    public static void setObjectFieldValue(object t, string propertyName, object? v) =>
        t.GetType().GetField(propertyName)?.SetValue(t, v);
}
