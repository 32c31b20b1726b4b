/*
 * Checks that the compiler turns mistakes in layouts into errors an author can act on. Each test
 * compiles small packages through the fixture's Compile and reads the errors of the build; nothing
 * is put on a stage. Mistakes in a child are checked for file, line, key and message, those in a
 * component for the message alone, and the last two tests cover what one package may take from
 * another.
 */
namespace Vorna.Content.Tests;

public sealed class LayoutMistakeTests : LayoutFixture
{
    /// <summary>
    /// The key is the attribute at fault, or the element's name when the element itself is wrong. A
    /// button's bad title is reported under "text", not under the attribute as written. Text
    /// without a leading "=" is looked up as a key, which is why no_such_key fails. In a parent 400
    /// wide, fill-500 comes to -100, and index 0 fails because the text before it already takes
    /// that slot.
    /// </summary>
    [Theory]
    [InlineData("<imgae/>", "imgae", "no element")]
    [InlineData("<text fnot='20'/>", "fnot", "no attribute")]
    [InlineData("<text text='no_such_key'/>", "text", "no_such_key")]
    [InlineData("<button title='no_such_key'/>", "text", "no_such_key")]
    [InlineData("<text>Hello</text>", "text", "belongs in an attribute")]
    [InlineData("<text color='#12'/>", "color", "not a colour")]
    [InlineData("<text style='nope'/>", "style", "no style")]
    [InlineData("<text at='1,x'/>", "at", "not a number")]
    [InlineData("<text size='fill-500'/>", "size", "below zero")]
    [InlineData("<text anchor='centre'/>", "anchor", "did you mean \"center\"")]
    [InlineData("<image src='dott'/>", "src", "did you mean \"dot\"")]
    [InlineData("<image src='dot'><text/></image>", "image", "only <when>")]
    [InlineData("<use src='Nope'/>", "src", "no component")]
    [InlineData("<text/><text index='0'/>", "index", "takes 1 slots")]
    [InlineData("<text name='a'/><box><text name='a'/></box>", "name", "already a name")]
    [InlineData("<text name='Main'/>", "name", "already a name")]
    [InlineData("<text name='a-b'/>", "name", "identifier")]
    [InlineData("<text group='nope'/>", "group", "no group")]
    [InlineData("<group id='a' group='a'/>", "group", "later one")]
    [InlineData("<group><transition/></group>", "group", "not in a group")]
    [InlineData("<row align='center'/>", "row", "needs a \"size\"")]
    [InlineData("<holder scale='2'/>", "scale", "no attribute")]
    [InlineData("<progress/>", "progress", "needs \"fill\"")]
    [InlineData("<text show='selected'/>", "show", "inside a button")]
    [InlineData("<controller name='c' pages='a b'/><text show='c:z'/>", "show", "no page \"z\"")]
    [InlineData("<transition><tween target='nope' x='1'/></transition>", "target", "no child")]
    [InlineData("<transition><tween time='1'/></transition>", "tween", "animates nothing")]
    public void A_mistake_in_a_child_names_its_line_and_key(string children, string key, string message)
    {
        ContentException error = Assert.Single(Compile($"<box name='Main' size='400'>\n\n{children}</box>").Errors);

        Assert.Equal(("test.xml", 3, key), (Path.GetFileName(error.Where.File), error.Where.Line, error.Where.Key));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// These cases write whole components, since the mistake lies in the component or between
    /// several. A url has to begin with the id of its own package, here test0000; containment is
    /// followed through nested boxes, and a style's includes are followed too. The last case leaves
    /// its box open, so the package's closing tag is the one that does not match.
    /// </summary>
    [Theory]
    [InlineData("<box name='A'/>", "needs a \"size\"")]
    [InlineData("<box name='A' size='1'/><button name='A' size='1'/>", "already taken")]
    [InlineData("<box name='A' size='1' url='ui://other000a'/>", "must be \"ui://test0000\"")]
    [InlineData("<box name='A' size='1' url='ui://test0000a'/><box name='B' size='1' url='ui://test0000a'/>", "already has this url")]
    [InlineData("<screen name='A' url='ui://test0000a' layer='Bord'/>", "did you mean \"Board\"")]
    [InlineData("<box name='A' size='1'><box><use src='A'/></box></box>", "contains itself")]
    [InlineData("<label name='A' size='1'/><box name='B' size='1'><use src='A' title='=x'/></box>", "no child \"title\"")]
    [InlineData("<style name='s' style='s'/><box name='A' size='1' style='s'/>", "includes itself")]
    [InlineData("<box name='A' size='1'>", "does not match")]
    public void A_mistake_in_a_component_fails_the_build(string content, string message) =>
        Assert.Contains(message, Assert.Single(Compile(content).Errors).Message);

    [Fact]
    public void Packages_may_not_depend_on_each_other()
    {
        // No component contains itself here: A uses B, and B uses Leaf. The circle is between the
        // packages alone, and the message must spell it out in order.
        ContentBuild build = Compile(
            "<box name='A' size='1'><use src='B'/></box><box name='Leaf' size='1'/>",
            "<package name='Other' id='other000'><box name='B' size='1'><use src='Leaf'/></box></package>");

        Assert.Contains(build.Errors, error => error.Message.Contains("Test > Other > Test"));
    }

    // A screen that shows a picture of another screen's package, itself or through a package that it uses, waits for
    // that package to load after its own; a screen's pictures are its own, and components stay where their urls put them.
    [Theory]
    [InlineData("<screen name='A' url='ui://test0000a' layer='Board'><image src='Other/dot'/></screen>", true, true)]
    [InlineData("<box name='A' size='1'><image src='Other/dot'/></box>", true, true)]
    [InlineData("<screen name='A' url='ui://test0000a' layer='Board'><image src='Other/dot'/></screen>", false, false)]
    [InlineData("<screen name='A' url='ui://test0000a' layer='Board'><use src='B'/></screen>", true, false)]
    [InlineData("<screen name='A' url='ui://test0000a' layer='Board'><image src='dot'/></screen>", true, false)]
    public void A_screens_pictures_are_its_own(string content, bool otherHasScreen, bool fails)
    {
        // This screen is what makes Other a screen's package. Without it the same picture may be
        // used, as the third case shows; with it a plain box may not use the picture either, while
        // using the component B stays allowed.
        string screen = otherHasScreen ? "<screen name='O' url='ui://other000o' layer='Board'/>" : "";
        // Other gets art of its own so that "Other/dot" exists, and a failure can only be about
        // whose picture it is.
        ContentBuild build = Compile(content, $"<package name='Other' id='other000'>{screen}<box name='B' size='1'/></package>", Art);

        string[] errors = [.. build.Errors.Select(error => error.Message)];
        if (fails)
            Assert.Contains("\"Other/dot\" is a picture of a screen's package", Assert.Single(errors));
        else
            Assert.Empty(errors);
    }
}
