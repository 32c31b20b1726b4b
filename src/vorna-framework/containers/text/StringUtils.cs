using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Vorna.Framework;

/// <summary>Text tests, conversions and joining. Everything is ordinal and independent of the player's culture.</summary>
public static partial class StringUtils
{
    /// <summary>Characters from this code up count as wide.</summary>
    private const int FirstWideChar = 256;

    public static bool isNullOrEmpty([NotNullWhen(false)] string? str) => string.IsNullOrEmpty(str);

    public static bool strToBoolean(string? str) => str is "true" or "1";

    public static string booleanToStr(bool value) => value ? "1" : "0";

    public static bool isCharIsNumber(char ch) => char.IsAsciiDigit(ch);

    /// <summary>The display width, in which a wide character counts twice.</summary>
    public static int getCharMachineNum(string str) => str.Sum(ch => ch < FirstWideChar ? 1 : 2);

    public static bool isLetterAndNumber(string str) => letterAndNumberReg().IsMatch(str);

    /// <summary>Whether the text holds nothing but blanks, tabs, line breaks and "^".</summary>
    public static bool isNoneContent(string str) => !noneContentStrReg().IsMatch(str);

    /// <summary>The text's hash without its sign; only the most negative hash stays negative.</summary>
    public static int positiveHashCode(string str)
    {
        int hash = BaseHash.hashText(str);
        return hash < 0 ? unchecked(-hash) : hash;
    }

    public static int getCharCount(string? str, char ch) => str.AsSpan().Count(ch);

    /// <summary>Joins values with ",". Among several values, nested arrays are flattened.</summary>
    public static string objectsToString(object?[]? objs)
    {
        switch (objs)
        {
            case null:
                return textOf(null);
            case []:
                return "";
            case [var only]:
                return textOf(only);
            default:
                var sb = StringBuilderPool.createForThread();
                writeObjectsToStringBuilder(sb, objs);
                return StringBuilderPool.releaseStrForThread(sb);
        }
    }

    public static void writeObjectsToStringBuilder(StringBuilder sb, object?[] objs)
    {
        for (int i = 0; i < objs.Length; i++)
        {
            if (i > 0)
                sb.Append(',');
            if (objs[i] is object?[] nested)
                writeObjectsToStringBuilder(sb, nested);
            else
                sb.Append(textOf(objs[i]));
        }
    }

    public static string md5(string str) => md5(Encoding.UTF8.GetBytes(str));

    public static string md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Narrow characters as their decimal codes, wide ones as "\u" and hexadecimal.</summary>
    public static string stringToUnicode(string s)
    {
        var sb = StringBuilderPool.createForThread();
        foreach (int code in s)
        {
            if (code < FirstWideChar)
                sb.Append(code);
            else
                sb.Append(CultureInfo.InvariantCulture, $"\\u{code:x}");
        }
        return StringBuilderPool.releaseStrForThread(sb);
    }

    /// <summary>Turns each code point written like "U+4E2D" into its character.</summary>
    public static string replaceUnicodePlusToString(string str) => codePointReg().Replace(
        str,
        match => char.ConvertFromUtf32(int.Parse(match.ValueSpan[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));

    /// <summary>Fills "$1", "$2"... one after another, so "$10" reads as "$1" and "0", and arguments are searched too.</summary>
    public static string replaceWithSign(string str, params string?[]? args)
    {
        if (args is null || !str.Contains('$'))
            return str;
        for (int i = 0; i < args.Length; i++)
            str = str.Replace("$" + (i + 1), args[i], StringComparison.Ordinal);
        return str;
    }

    /// <summary>Trims the blank character only.</summary>
    public static string trim(string? str) => str?.Trim(' ') ?? "";

    /// <summary>Removes white space everywhere in the text.</summary>
    public static string trimAll(string str) => whiteSpaceReg().Replace(str, "");

    public static string[] split(string str, string separator) => str.Split(separator);

    public static string[] split(string str, char separator) => str.Split(separator);

    public static string firstCharUpper(string str) => str.Length == 0 ? str : char.ToUpperInvariant(str[0]) + str[1..];

    public static string firstCharLower(string str) => str.Length == 0 ? str : char.ToLowerInvariant(str[0]) + str[1..];

    private static string textOf(object? value) =>
        value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    [GeneratedRegex("(^[A-Za-z0-9]+$)")]
    private static partial Regex letterAndNumberReg();

    [GeneratedRegex("[^ ^\n^\r^\t]+?")]
    private static partial Regex noneContentStrReg();

    [GeneratedRegex(@"U\+[0-9a-fA-F]{4,5}")]
    private static partial Regex codePointReg();

    [GeneratedRegex(@"\s")]
    private static partial Regex whiteSpaceReg();
}
