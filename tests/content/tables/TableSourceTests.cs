/*
 * Checks how table and text sources are read: formulas, names, templates, repeated rows, and the
 * messages for mistakes in them. Read writes the given rows next to a shared file of names and
 * templates and runs TableStep.Read, so the rows can use what the other file defines. The shared
 * file also holds a name and a template that refer to themselves; they are errors only when
 * something uses them. Text tests write into the text folder instead and run TextStep.
 */
using Vorna.Data;

namespace Vorna.Content.Tests;

public sealed class TableSourceTests : ContentTest
{
    /// <summary>
    /// The values are used in the cases below: steps is [5, 7, 20], and drawn takes cost and exp
    /// from plain. The icon and height are worked out per row, from that row's own "with" and n.
    /// </summary>
    private const string Shared = """
        names: {base: 10, steps: [5, 7, base * 2], loop: loop + 1}
        templates:
          plain: {cost: 1, exp: 2, with: {picture: none, size: 3}}
          drawn: {like: plain, icon: "card_{picture}_{size * n}", height: size / 2}
          circular: {like: circular}
        """;

    /// <summary>
    /// The power sign binds tighter than the minus and groups from the right: -2^2 + 2^3^2 is -4 +
    /// 512 = 508. A whole-number column rounds, and 10 / 4 = 2.5 becomes 3, not the even 2. Lists
    /// are counted from 1, so steps(3) - steps(1) is 20 - 5.
    /// </summary>
    [Theory]
    [InlineData("2 + 3 * 4 - -1", 15)]
    [InlineData("(2 + 3) * 4 % 7", 6)]
    [InlineData("-2^2 + 2^3^2", 508)]
    [InlineData("base / 4", 3)]
    [InlineData("floor(base / 4)", 2)]
    [InlineData("'min(base, 3) + max(1, 2)'", 5)]
    [InlineData("steps(3) - steps(1)", 15)]
    public void A_number_may_be_a_formula(string formula, int value) =>
        Assert.Equal(value, Read($"Unit:\n  - id: 5\n    rare: {formula}").Shared<TableSet>().Find<GUnitConfig>(5)?.rare);

    [Fact]
    public void Rows_build_on_templates_and_names_of_other_files()
    {
        // "repeat" makes the row twice with n = 1 and 2. The row's own exp overrides the
        // template's 2, and its "with" changes the picture but keeps the size of 3.
        var build = Read("""
            UnitLevel:
              - like: drawn
                with: {picture: scout}
                repeat: 2
                id: 100 + n
                exp: steps(n)
                attrList: [1..3, base]
                costItemList: [steps, []]
            """);

        Assert.Empty(build.Errors);
        var levels = build.Shared<TableSet>().Rows<GUnitLevelConfig>().ToList();
        // The icon ends in size * n, so 3 and then 6. The height stays 1.5, since its column takes
        // fractions.
        Assert.Equal(
            [(101, 1, 5, "card_scout_3", 1.5f), (102, 1, 7, "card_scout_6", 1.5f)],
            levels.Select(level => (level.id, level.cost, level.exp, level.icon, level.height)));
        // A range includes both ends and is spread into the list around it.
        Assert.Equal([1, 2, 3, 10], levels[1].attrList);
        // A name that stands for a list can be used whole as an element, and an empty list is
        // kept.
        Assert.Equal([[5, 7, 20], []], levels[1].costItemList);
    }

    /// <summary>
    /// Each source must give exactly one error, so a mistake may not set off others. Two are less
    /// plain: "repeat: 2" with a fixed id defines Unit 5 twice, and n is unknown in a row without
    /// "repeat".
    /// </summary>
    [Theory]
    [InlineData("Units: []", "did you mean \"Unit\"")]
    [InlineData("Unit: [{id: 5, rarre: 1}]", "did you mean \"rare\"")]
    [InlineData("Unit: [{rare: 1}]", "needs \"id\"")]
    [InlineData("Unit: [{id: 5, repeat: 2}]", "Unit 5 is already defined")]
    [InlineData("Unit: [{id: bas}]", "did you mean \"base\"")]
    [InlineData("Unit: [{id: n}]", "no name \"n\"")]
    [InlineData("Unit: [{id: 5 +}]", "expected a number or a formula")]
    [InlineData("Unit: [{id: 5 / 0}]", "no finite value")]
    [InlineData("Unit: [{id: 10^10}]", "too large")]
    [InlineData("Unit: [{id: steps(4)}]", "has 3 elements")]
    [InlineData("Unit: [{id: loop}]", "in terms of itself")]
    [InlineData("Unit: [{id: 5, levelList: [3..1]}]", "must ascend")]
    [InlineData("Unit: [{id: 5, levelList: 3}]", "expected a list")]
    [InlineData("UnitLevel: [{id: 5, like: plane}]", "no template \"plane\"")]
    [InlineData("UnitLevel: [{id: 5, like: circular}]", "builds on itself")]
    [InlineData("names: {base: 1}", "\"base\" is already defined")]
    public void A_mistake_in_a_source_is_named(string source, string message) =>
        Assert.Contains(message, Assert.Single(Read(source).Errors).Message);

    /// <summary>
    /// An empty message means that the text is accepted. $2 without $1 is refused even when all
    /// languages agree on it. In flow style a comma ends the value, so "One, two" turns into a
    /// field named two. English must give singular and plural in braces, right after the parameter
    /// or after "more".
    /// </summary>
    [Theory]
    [InlineData("a: {zh-Hans: $1和$2, zh-Hant: $1和$2, en: $2 and $1}", "")]
    [InlineData("a: {zh-Hans: 一, en: One}", "\"zh-Hant\" is missing")]
    [InlineData("a: {zh-Hans: 一, zh-Hant: 一, en: ''}", "translation is missing")]
    [InlineData("a: {zh-Hans: 一, zh-Hant: 一, en: One, two}", "unknown field \"two\"")]
    [InlineData("a: {zh-Hans: $1个, zh-Hant: $1個, en: Some}", "same parameters")]
    [InlineData("a: {zh-Hans: $2, zh-Hant: $2, en: $2}", "same parameters")]
    [InlineData("taken: {zh-Hans: 一, zh-Hant: 一, en: One}", "already defined")]
    [InlineData("a: {zh-Hans: $1个$2, zh-Hant: $1個$2, en: \"for $1 {diamond|diamonds}, $2 more {time|times}\"}", "")]
    [InlineData("a: {zh-Hans: $1个, zh-Hant: $1個, en: for $1 diamonds}", "write both forms")]
    [InlineData("a: {zh-Hans: $1个, zh-Hant: $1個, en: $1 more times}", "write both forms")]
    [InlineData("a: {zh-Hans: $1个, zh-Hant: $1個, en: \"a {diamond|diamonds} for $1\"}", "right after")]
    [InlineData("a: {zh-Hans: $1个, zh-Hant: $1個, en: \"for $1 {diamond|diamonds\"}", "right after")]
    public void A_text_needs_three_languages_with_the_same_parameters(string source, string message)
    {
        // Provides the name that the case with "taken" defines a second time, from another file.
        Write("text/a.yaml", "taken: {zh-Hans: 一, zh-Hant: 一, en: One}");
        Write("text/b.yaml", source);

        var errors = ContentCompiler.Run(Sources, new ContentCache(Scratch("cache")), new TextStep()).Errors;

        // Counted first, because Assert.All passes on an empty list.
        Assert.Equal(message == "" ? 0 : 1, errors.Count);
        Assert.All(errors, error => Assert.Contains(message, error.Message));
    }

    [Fact]
    public void A_failed_check_points_at_the_line_of_its_column()
    {
        var build = Read("Sevenday:\n  - id: 3\n    dayName: day\n    rewardId: 77");
        // Without this text dayName would cause a second error in the same file, and Single would
        // fail. TextStep has to run before Check for it to be found.
        Write("text/a.yaml", "day: {zh-Hans: 天, zh-Hant: 天, en: Day}");
        new TextStep().Run(build);

        TableStep.Check(build);

        // Errors from other places are left aside, as tables with one row cannot meet all the
        // rules.
        var error = Assert.Single(build.Errors, error => error.Where.File.EndsWith("rows.yaml"));
        Assert.EndsWith("rows.yaml(4): error CONTENT: Sevenday 3 rewardId: there is no Item 77", error.ToString());
    }

    /// <summary>
    /// Stops after reading, so rules between tables are not tested unless the caller runs Check.
    /// </summary>
    private ContentBuild Read(string rows)
    {
        Write("tables/rows.yaml", rows);
        Write("tables/shared/names.yaml", Shared);
        var build = new ContentBuild(Sources, new ContentCache(Scratch("cache")));
        TableStep.Read(build);
        return build;
    }
}
