/*
 * Numbers the framework's records in the range from off up to, but not including, count.
 */
namespace Vorna.Framework;

/// <summary>The data ids of the framework's own records.</summary>
public static class VornaDataType
{
    public const int off = 1;
    /// <summary>
    /// One past the highest id, not the number of ids: 17 - 1 = 16 records. A new id at the end
    /// must raise it too.
    /// </summary>
    public const int count = 17;

    public const int DInt = 1;
    public const int Date = 2;
    public const int SecondPass = 3;
    public const int TimePass = 4;
    public const int TriggerBoolean = 5;
    public const int TriggerConfig = 6;
    public const int TriggerFloat = 7;
    public const int TriggerFunc = 8;
    public const int TriggerFuncList = 9;
    public const int TriggerInt = 10;
    public const int TriggerList = 11;
    public const int TriggerLong = 12;
    public const int TriggerObj = 13;
    public const int TriggerString = 14;
    public const int UIObject = 15;
    public const int BigNumber = 16;
}
