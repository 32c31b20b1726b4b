using System.Globalization;
using System.Text;

namespace Vorna.Framework;

public static partial class StringUtils
{
    private const long Kilobyte = 1 << 10;
    private const long Megabyte = 1 << 20;
    private const long Gigabyte = 1 << 30;

    private static readonly int[] _intSizeTable = [9, 99, 999, 9999, 99999, 999999, 9999999, 99999999, 999999999, int.MaxValue];

    /// <summary>The number of digits; 1 for any negative number.</summary>
    public static int intStrSize(int arg)
    {
        int index = 0;
        while (arg > _intSizeTable[index])
            index++;
        return index + 1;
    }

    /// <summary>Appends a number, padded with zeros to <paramref name="wei"/> digits.</summary>
    public static void writeIntWei(StringBuilder sb, int num, int wei) =>
        sb.Append('0', Math.Max(wei - intStrSize(num), 0)).Append(CultureInfo.InvariantCulture, $"{num}");

    /// <summary>The number with a "0" in front when it is below 10.</summary>
    public static string getDoubleNumStr(int num) => (num <= 9 ? "0" : "") + num.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value with exactly <paramref name="wei"/> decimals.</summary>
    public static string roundStrF(float value, int wei) => value.ToString("f" + wei, CultureInfo.InvariantCulture);

    /// <inheritdoc cref="roundStrF"/>
    public static string roundStrD(double value, int wei) => value.ToString("f" + wei, CultureInfo.InvariantCulture);

    public static string roundStrF2(float value) => roundStrF(value, 2);

    public static string roundStrD2(double value) => roundStrD(value, 2);

    /// <summary>The value cut down to two decimals, without trailing zeros.</summary>
    public static string floorStrF2(float value) => (MathF.Floor(value * 100f) / 100d).ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc cref="floorStrF2"/>
    public static string floorStrD2(double value) => (Math.Floor(value * 100) / 100).ToString(CultureInfo.InvariantCulture);

    /// <summary>A byte count with its unit, such as "1.50KB".</summary>
    public static string toMBString(long num, int wei = 2) => num switch
    {
        < Kilobyte => num.ToString(CultureInfo.InvariantCulture) + "B",
        < Megabyte => roundStrF((float)num / Kilobyte, wei) + "KB",
        < Gigabyte => roundStrF((float)num / Megabyte, wei) + "MB",
        _ => roundStrF((float)num / Gigabyte, wei) + "GB",
    };
}
