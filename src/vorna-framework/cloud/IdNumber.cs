/*
 * Validates an ID number by its digits, its province prefix and, in the 18-character form, its
 * check character, then reads the birth date from it. Each failed step ends in null, which is why
 * RealNameControl.checkIDCard can use the date as its validity test.
 */
using System.Globalization;

namespace Vorna.Framework;

/// <summary>Mainland Chinese ID numbers: 18 characters by GB 11643, or the older 15 digits.</summary>
public static class IdNumber
{
    private const int Length = 18;
    private const int OldLength = 15;
    private const int BirthDateStart = 6;
    private const string CheckCharacters = "10x98765432";

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    private static readonly int[] Provinces =
    [
        11, 12, 13, 14, 15, 21, 22, 23, 31, 32, 33, 34, 35, 36, 37, 41, 42, 43,
        44, 45, 46, 50, 51, 52, 53, 54, 61, 62, 63, 64, 65, 71, 81, 82, 91,
    ];

    /// <summary>The holder's date of birth; null when the number is not valid.</summary>
    public static DateOnly? getBirthDate(string? number) => number?.Length switch
    {
        Length when isWellFormed(number[..^1]) && hasCheckCharacter(number) => parseDate(number.Substring(BirthDateStart, 8)),
        OldLength when isWellFormed(number) => parseDate("19" + number.Substring(BirthDateStart, 6)),
        _ => null,
    };

    /// <summary>
    /// The digit test runs first, so int.Parse only ever sees two digits.
    /// </summary>
    private static bool isWellFormed(string digits) =>
        digits.All(char.IsAsciiDigit) && Provinces.Contains(int.Parse(digits[..2], CultureInfo.InvariantCulture));

    private static bool hasCheckCharacter(string number)
    {
        // Weights covers the first 17 characters, already known to be digits; the check character
        // stays out of the sum.
        int sum = Weights.Select((weight, i) => weight * (number[i] - '0')).Sum();
        // A remainder of 2 selects 'x', and lowercasing accepts 'X' as well.
        return CheckCharacters[sum % CheckCharacters.Length] == char.ToLowerInvariant(number[^1]);
    }

    /// <summary>
    /// An impossible date such as 19900230 gives null.
    /// </summary>
    private static DateOnly? parseDate(string digits) =>
        DateOnly.TryParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
}
