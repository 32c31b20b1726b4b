/*
 * Judges a measured value against inclusive bounds when the figure is made, keeping value and
 * target only as display text beside the verdict.
 */
namespace Vorna.Bench;

/// <summary>One measured value beside its target.</summary>
internal sealed record Figure(string Name, string Value, string Target, bool Holds)
{
    /// <summary>
    /// The verdict uses the unrounded value: 1.0004 against a limit of 1 prints as 1 yet misses.
    /// </summary>
    public static Figure AtMost(string name, double value, double limit, string unit = "") =>
        new(name, $"{value:0.###}{unit}", $"<= {limit:0.###}{unit}", value <= limit);

    public static Figure AtLeast(string name, double value, double limit, string unit = "") =>
        new(name, $"{value:0.###}{unit}", $">= {limit:0.###}{unit}", value >= limit);

    public static Figure Between(string name, double value, double low, double high, string unit = "") =>
        new(name, $"{value:0.###}{unit}", $"{low:0.###} to {high:0.###}{unit}", value >= low && value <= high);

    public override string ToString() => $"{Name}\t{Value}\t{Target}\t{(Holds ? "ok" : "miss")}";
}
