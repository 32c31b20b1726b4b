/*
 * Carries two integers as one data record.
 */
namespace Vorna.Framework;

/// <summary>A pair of integers.</summary>
[DataRecord(VornaDataType.DInt)]
public partial class DIntData : BaseData
{
    public int key = -1;
    public int value;

    public static DIntData create(int key, int value) => new() { key = key, value = value };

    /// <summary>
    /// Both must be zero or less: (-1, 0) is empty, (0, 5) is not.
    /// </summary>
    public bool isEmpty() => key <= 0 && value <= 0;
}
