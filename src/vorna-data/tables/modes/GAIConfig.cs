namespace Vorna.Data;

/// <summary>How often an opponent acts and what it aims for.</summary>
[ConfigTable(GConfigType.AI)]
public sealed partial class GAIConfig : BaseConfig
{
    public int id;

    /// <summary>Milliseconds between two decisions.</summary>
    public int actionTick;

    /// <summary>
    /// Rows [low, high, weight table]: the table of target types while the walls' life ratios differ by that many ten-
    /// thousandths.
    /// </summary>
    public int[][] hpWeight = [];

    /// <summary>Element t - 1 is the weight table of card groups for target type t.</summary>
    public int[] targetWeight = [];
}
