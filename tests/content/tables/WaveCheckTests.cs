/*
 * Checks that WaveCheck.Problems describes the faulty entries of a wave file in their order,
 * counted from 1. It needs no content files, as the text and the unit lookup are passed in
 * directly.
 */
namespace Vorna.Content.Tests;

public sealed class WaveCheckTests
{
    /// <summary>A wave file, and the start of each problem found in it.</summary>
    public static TheoryData<string, string[]> Files => new()
    {
        { "[[1002, 1, 12.5, -4], [\"1003\", \"2\", \"80\", \"-1.25\"]]", [] },
        { "[]", [] },
        { "[[1002, 1, 50, 0]", ["the text is no JSON array"] },
        { "{}", ["the text is no JSON array"] },
        { "[7, [1002, 1, 50], [1002, 1.5, 50, 0], [1002, 1, \"NaN\", 0], [1002, 1, null, 0]]",
            ["entry 1 is not", "entry 2 is not", "entry 3 is not", "entry 4 is not", "entry 5 is not"] },
        { "[[9999, 1, 50, 0], [1002, 6, 50, 0], [1002, 0, 50, 0]]",
            ["entry 1 names the unknown unit 9999", "entry 2 asks for level 6", "entry 3 asks for level 0"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Names_each_entry_that_the_game_would_leave_out(string text, string[] problems)
    {
        // The lookup gives a unit's highest level, or null for an unknown unit. Here 1002 and 1003
        // have five levels, so 0 and 6 fall just outside.
        var found = WaveCheck.Problems(text, unit => unit is 1002 or 1003 ? 5 : null);

        // Zip stops at the shorter list, so a missing or extra problem would go unnoticed without
        // this count.
        Assert.Equal(problems.Length, found.Count);
        Assert.All(problems.Zip(found), pair => Assert.StartsWith(pair.First, pair.Second));
    }
}
