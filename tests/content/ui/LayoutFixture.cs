/*
 * Turns layout markup in a test into live widgets. Compile writes the packages and their art under
 * Folder and runs the content compiler over them; Show does the same for a Main box, requires a
 * build without errors, registers the packages it produced and adds Main to UiStage.Root. Get and
 * Box then look widgets up from that root, so they need a Show first.
 */
using Vorna.UI;
using Vorna.UI.Tests;

namespace Vorna.Content.Tests;

/// <summary>Compiles layouts beside a tiny Common package, and puts the result on a stage.</summary>
public abstract class LayoutFixture : StageFixture
{
    private const string Common = """
        <package name="Common" id="common00">
          <style name="default-title"/>
          <style name="default-fill" size="fill" grow="right"/>
        </package>
        """;

    /// <summary>
    /// A picture without a size of its own takes 20 by 10 from here. Only Common gets this art by
    /// default, so a bare "dot" in package Test is found there.
    /// </summary>
    private protected const string Art = """
        <svg xmlns="http://www.w3.org/2000/svg"><rect id="dot" data-box="20 10" width="20" height="10"/></svg>
        """;

    /// <summary>Compiles a package "Test" whose content starts on line 1 of test.xml.</summary>
    /// <param name="otherArt">The art of the package "Other", if <paramref name="otherFile"/> declares it.</param>
    private protected ContentBuild Compile(string content, string otherFile = "<package name='Test' id='test0000'/>", string? otherArt = null)
    {
        Write("ui/common.xml", Common);
        Write("art/ui/Common/art.svg", Art);
        if (otherArt != null)
            Write("art/ui/Other/other.svg", otherArt);
        Write("ui/test.xml", $"<package name='Test' id='test0000'>{content}</package>");
        // The default declares Test a second time with nothing in it, so this file adds nothing
        // unless a test passes its own.
        Write("ui/other.xml", otherFile);
        return ContentCompiler.Run(Folder, new ContentCache(Path.Combine(Folder, "cache")), new LayoutStep());
    }

    /// <summary>Shows a box of 400 by 200 with the given children.</summary>
    protected Panel Show(string children, string components = "")
    {
        ContentBuild build = Compile($"<box name='Main' size='400,200'>{children}</box>{components}");
        // Comparing the errors as text makes a failed test print what the compiler said.
        Assert.Empty(build.Errors.Select(error => error.ToString()));
        IEnumerable<PackedAsset> assets = build.Bundles.SelectMany(bundle => bundle.Assets.Values);
        // The text assets are the package descriptors. Their items all get the plain white
        // texture, so no packed picture has to be loaded.
        foreach (PackedAsset descriptor in assets.Where(asset => asset.Kind == AssetKind.Text))
            UiPackages.Add(descriptor.Bytes, (_, _, _, item) => item.Attach(Texture.White));
        return UiStage.Root.Add((Panel)WidgetFactory.Create("ui://Test/Main")!);
    }

    /// <summary>
    /// A path that finds nothing fails here, as does a widget of another type.
    /// </summary>
    protected static T Get<T>(string path)
        where T : Widget => Assert.IsAssignableFrom<T>(UiStage.Root.Find(path));

    protected static Widget Get(string path) => Get<Widget>(path);

    /// <summary>
    /// Gives x, y, width and height in whole numbers. A half goes to the even neighbour, so 87.5
    /// becomes 88.
    /// </summary>
    protected static string Box(string path)
    {
        Rect box = Get(path).ScreenBounds;
        return $"{MathF.Round(box.X)} {MathF.Round(box.Y)} {MathF.Round(box.Width)} {MathF.Round(box.Height)}";
    }

    private void Write(string path, string text)
    {
        string fullPath = Path.Combine(Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        File.WriteAllText(fullPath, text);
    }
}
