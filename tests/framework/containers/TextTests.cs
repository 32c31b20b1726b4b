/*
 * Checks the text helpers with fixed inputs and exact outputs: number formatting, placeholders,
 * plural forms, searching, two word filters and the XML tree. ACStringFilter and DirtWordTool both
 * mask words but choose differently among overlapping ones, so their expectations are not
 * interchangeable. Only the culture test changes outside state, the thread's current culture,
 * which it restores.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Vorna.Framework.Tests;

public class TextTests
{
    [Fact]
    public void TextsDoNotDependOnThePlayersCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Under this culture, default formatting would turn 1.5 into "1,5" and -2 into "~2", so a
        // helper that forgets to fix its own culture shows at once.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        try
        {
            var padded = new StringBuilder();
            // The width counts digits only and the zeros go before the sign, so -5 becomes "00-5".
            // Longer numbers such as 1000 are not cut.
            Array.ForEach([7, 123, 1000, -5], number => StringUtils.writeIntWei(padded.Append('|'), number, 3));
            (string Expected, string Actual)[] cases =
            [
                ("|007|123|1000|00-5", padded.ToString()),
                ("a,null,1.5,-2", StringUtils.objectsToString(["a", null, new object[] { 1.5f, -2 }])),
                ("05 10 0-3", string.Join(' ', new[] { 5, 10, -3 }.Select(StringUtils.getDoubleNumStr))),
                ("1023B", StringUtils.toMBString(1023)),
                ("1.50KB", StringUtils.toMBString(1536)),
                ("1.0MB", StringUtils.toMBString(1 << 20, 1)),
                ("5.00GB", StringUtils.toMBString(5L << 30)),
                ("1.23", StringUtils.floorStrF2(1.239f)),
                ("2", StringUtils.floorStrD2(2.001)),
                ("65\\u4e2d", StringUtils.stringToUnicode("A中")),
                ("900150983cd24fb0d6963f7d28e17f72", StringUtils.md5("abc")),
            ];
            // Sizes step by 1024, so 1536 is 1.50KB. The floor helpers cut and do not round, 1.239
            // giving "1.23", and floorStrD2 drops trailing zeros. A nested array is flattened into
            // the comma list.
            Assert.All(cases, pair => Assert.Equal(pair.Expected, pair.Actual));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ReplacesPlaceholdersAndCodePoints()
    {
        // Placeholders are replaced one after another over the whole text, so the "$2" put in for
        // $1 becomes "b" in the next step. $10 is read as $1 followed by a 0, and a null argument
        // leaves nothing.
        Assert.Equal("b b0 b ", StringUtils.replaceWithSign("$1 $10 $2 $3", ["$2", "b", null]));
        // All five hex digits of the longer code are taken, so U+1F60 is not mistaken for the
        // start of U+1F600.
        Assert.Equal("\u1F60 \U0001F600", StringUtils.replaceUnicodePlusToString("U+1F60 U+1F600"));
    }

    /// <summary>
    /// The nearest count before a choice decides: exactly "1" takes the first form, and another
    /// number or a missing argument takes the second. $10 asks for the tenth argument, not the
    /// first. Braces without a bar, without a closing brace or without a count before them stay as
    /// they are, and the placeholders remain in the text.
    /// </summary>
    [Theory]
    [InlineData("for $1 {diamond|diamonds}", new[] { "1" }, "for $1 diamond")]
    [InlineData("for $1 {diamond|diamonds}", new[] { "0" }, "for $1 diamonds")]
    [InlineData("for $1 {diamond|diamonds}", new[] { "11" }, "for $1 diamonds")]
    [InlineData("for $1 {diamond|diamonds}", new string[0], "for $1 diamonds")]
    [InlineData("$2 more {time|times}, $1 {day|days}", new[] { "2", "1" }, "$2 more time, $1 days")]
    [InlineData("$10 {a|b} $1 {c|d}", new[] { "1" }, "$10 b $1 c")]
    [InlineData("{a|b} $1, {x} {y|z", new[] { "1" }, "{a|b} $1, {x} {y|z")]
    [InlineData("$1 {x} {a|b}", new[] { "1" }, "$1 {x} a")]
    [InlineData("no choice", new[] { "1" }, "no choice")]
    public void A_count_picks_the_form_of_the_noun_after_it(string text, string[] args, string expected) =>
        Assert.Equal(expected, PluralText.Choose(text, args));

    /// <summary>
    /// Nested pairs are counted: in "a(b(c)d)e" the bracket at 5 closes the inner pair, so the
    /// answer is 7. The result is -1 if the pair is never closed, if a closing mark comes first, or
    /// if both marks are the same.
    /// </summary>
    [Theory]
    [InlineData("a(b(c)d)e", "(", ")", 7)]
    [InlineData("<<a<<>>>>", "<<", ">>", 7)]
    [InlineData("a(b(c)d", "(", ")", -1)]
    [InlineData("a)b", "(", ")", -1)]
    [InlineData("|a|", "|", "|", -1)]
    public void FindsTheClosingBracket(string text, string left, string right, int expected) =>
        Assert.Equal(expected, StringUtils.getAnotherIndex(text, left, right, 0));

    [Fact]
    public void SearchesAndCuts()
    {
        // The earliest position wins over the order of the list: "b" is listed first but starts
        // one character later than "ab".
        Assert.Equal("ab", StringUtils.indexOfEx("xab", ["b", "ab", "a"], 0).content);
        // The opening mark nearest to the closing one counts, so the unfinished "<2" is passed
        // over.
        Assert.Equal(["1", "3"], StringUtils.getValueBetween("<1> <2<3>", "<", ">"));
        Assert.Equal(["", "a", "", "b"], StringUtils.split("::a::::b", "::"));
        Assert.Equal("\ta", StringUtils.trim(" \ta  "));
    }

    /// <summary>
    /// The shorter word that completes first is masked, so with "ab,abc" the c of "abc" survives.
    /// Skipped characters inside a match are masked too, as in "a-b c". Letter case is ignored, but
    /// the Kelvin sign does not count as a k. In whole-word mode "cat" inside "scat" is left, while
    /// 坏蛋 is found even between letters.
    /// </summary>
    [Theory]
    [InlineData("abc", false, "xxABCxx", "xx***xx")]
    [InlineData("abc", false, " a-b c ", " ***** ")]
    [InlineData("ab,abc", false, "abc", "**c")]
    [InlineData("abc,ab", false, "abc abab", "**c ****")]
    [InlineData("aab", false, "aaab", "a***")]
    [InlineData("aab", false, "aa ab", "a****")]
    [InlineData("a b", false, "xxa b", "xx***")]
    [InlineData("bc,abcd", false, "abce", "abce")]
    [InlineData("k", false, "\u212A", "\u212A")]
    [InlineData(" , ", false, "a b", "a b")]
    [InlineData("xh,xa,xc,xb,xe,xd,xg,xf", false, "xa xe xh xi", "** ** ** xi")]
    [InlineData("xh,xa,xc,xb,xe,xd,xg,xf,xi", false, "xa xi xj", "** ** xj")]
    [InlineData("cat", true, "scat cats", "scat cats")]
    [InlineData("cat", true, "a c-at!", "a ****!")]
    [InlineData("a b,cat", true, "xa b", "x***")]
    [InlineData("坏蛋", true, "a坏 蛋b", "a***b")]
    public void TheFilterMasksExactlyTheMatch(string keywords, bool wholeWords, string text, string expected)
    {
        var filter = new ACStringFilter([' ', '-'], '*', wholeWords);
        filter.init(["x", "a"]);
        // The second init must replace the words of the first; if "x" and "a" were still active,
        // most of the expected texts would be wrong.
        filter.init(ObjectUtils.arrToSList(keywords.Split(',')));
        Assert.Equal(expected, filter.replace(text));
        Assert.Equal(expected != text, filter.contain(text));
    }

    /// <summary>
    /// Unlike the filter above, the longest word wins here, so "abc" is masked whole. With "abc,ab"
    /// the text "abd" falls back to the shorter "ab" when the third letter fails. Case matters, and
    /// a null text returns null with no matches.
    /// </summary>
    [Theory]
    [InlineData("ab", "xabyab AB\0", "x**y** AB\0", "1:ab 4:ab")]
    [InlineData("ab,abc", "abdabcab", "**d*****", "0:ab 3:abc 6:ab")]
    [InlineData("abc,ab", "abd", "**d", "0:ab")]
    [InlineData("abc,b", "abd", "abd", "")]
    [InlineData("ab", null, null, "")]
    public void TheTrieListsItsMatches(string words, string? text, string? expected, string matches)
    {
        var root = new DirtWordNode();
        Array.ForEach(words.Split(','), word => DirtWordTool.AddDirtWord(word, root));
        Assert.Equal(expected, DirtWordTool.ReplaceDirtWord(text, root, out var found));
        Assert.Equal(matches, string.Join(' ', found.Select(match => $"{match.Index}:{match.Word}")));
    }

    [Fact]
    public void XmlKeepsElementsAndAttributesAndEscapesWhatItWrites()
    {
        // The input has a space before the declaration, which a strict XML parser rejects, so the
        // reader must cope with it. The comment and the text in front of a child element are not
        // kept.
        var root = XML.readXMLByString(" <?xml version='1.0'?><!-- note --><a k=' -1 '>dropped<b on='true'><c/></b><b/></a>");
        Assert.Equal((-1, 0), (root.getPropertyInt("k"), root.getPropertyInt("absent")));
        Assert.True(root.getChildrenByName("b")[0].getPropertyBoolean("on"));
        // The second b has no such attribute, and the search by property finds it all the same.
        Assert.Same(root.children()[1], root.getChildrenByNameAndPropertyOne("b", "on", ""));

        // Written without escaping, this value would end the attribute and open an element of its
        // own.
        const string Hostile = "\"><x y=\"&";
        root.setProperty("k", Hostile);
        root.value = "1<2";
        root.replaceChild(root.children()[1], new XML { name = "d", value = "text" });
        string written = root.ToString();
        // An element's own text comes before its children, which are indented by two spaces. One
        // with text alone stays on a single line, and an empty one closes itself.
        Assert.Equal(
            "<a k=\"&quot;&gt;&lt;x y=&quot;&amp;\">1&lt;2\n  <b on=\"true\">\n    <c/>\n  </b>\n  <d>text</d>\n</a>\n",
            written);
        Assert.Equal(Hostile, XML.readXMLByString(written).getProperty("k"));
        Assert.Throws<XmlException>(() => XML.readXMLByString("<a>"));
    }
}
