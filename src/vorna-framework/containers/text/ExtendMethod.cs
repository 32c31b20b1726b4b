namespace Vorna.Framework;

/// <summary>Short forms for texts.</summary>
public static class ExtendMethod
{
    public static bool isEmpty(this string str) => str.Length == 0;

    public static string slice(this string str, int startIndex) => str[startIndex..];

    /// <summary>The characters up to, not including, <paramref name="endIndex"/>.</summary>
    public static string slice(this string str, int startIndex, int endIndex) => str[startIndex..endIndex];
}

/// <summary>The slices as plain functions; a second pair of extension methods would make every call ambiguous.</summary>
public static class ExtendMethodUtils
{
    public static string slice(string str, int startIndex) => str.slice(startIndex);

    public static string slice(string str, int startIndex, int endIndex) => str.slice(startIndex, endIndex);
}
