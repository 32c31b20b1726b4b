/*
 * Runs the whole UI build: it reads the layouts, compiles each package's art, then the components,
 * and finally writes one descriptor per package into that package's bundle. The order matters,
 * because components look up pictures that the art step registers, and compiling them records the
 * dependencies that the descriptors list. Two searches for cycles, over components and over
 * packages, share FindCycle.
 */
using System.Xml.Linq;
using Vorna.UI;

namespace Vorna.Content;

/// <summary>Compiles the layouts, and the art of each package, into UI packages.</summary>
internal sealed class LayoutStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        var library = LayoutLibrary.Read(build);
        // Kept in the order of Packages.Values, since Zip below pairs lists with packages by
        // position.
        List<ItemDefinition>[] art = [.. library.Packages.Values.Select(package => PackageArt.Compile(build, package))];
        PackageArt.RejectStraySheets(build, library);
        Dictionary<LayoutComponent, ComponentDefinition> compiled = [];
        build.ForEach(library.Components.Values, component =>
            compiled[component] = ComponentCompiler.Compile(new LayoutReferences(build, library, component.Package), component));
        build.ForEach(compiled.Keys, component => RejectSelfContainment(library, component));

        foreach ((LayoutPackage package, List<ItemDefinition> items) in library.Packages.Values.Zip(art))
        {
            // Makes Common a dependency even of a package that names nothing from it. For Common
            // itself, Use does nothing.
            if (library.Packages.TryGetValue(LayoutLibrary.CommonPackage, out LayoutPackage? common))
                package.Use(common, package.Where);
            // A component without a compiled definition is left out, as indexing the table for it
            // would throw.
            items.AddRange(package.Components.Where(compiled.ContainsKey).Select(component =>
                new ItemDefinition(component.Id, component.Name, PackageItemKind.Component, Component: compiled[component])));
            build.ForEach(package.Sounds, sound => items.Add(PackSound(build, package, sound.Key, sound.Value)));
            // Must follow the component compilation and the Use above, which both add
            // dependencies. The keys are sorted ordinally, so their order does not depend on the
            // order of use.
            var definition = new PackageDefinition(package.Id, package.Name, [.. package.Dependencies.Keys], items);
            build.AddToBundle(
                BundleOf(package), $"automatic_fgui/{package.Name}_fui.bytes", AssetKind.Text, definition.ToBytes(), package.Where);
        }
        // Comes after the loop because the loop adds Common. If Common uses "Battle", the cycle
        // "Common > Battle > Common" exists only by now.
        build.ForEach(library.Packages.Values, package => RejectDependencyCycle(library, package));
    }

    /// <summary>A package's descriptor and pages share one bundle, so that they arrive together.</summary>
    public static string BundleOf(LayoutPackage package) => $"ui/{package.Name.ToLowerInvariant()}.bundle";

    private static ItemDefinition PackSound(ContentBuild build, LayoutPackage package, string name, LayoutNode node)
    {
        string file = $"{name}.mp3";
        byte[] clip = build.Shared<SoundLibrary>().Get(LayoutLibrary.Required(node, "src"), node.Where);
        build.AddToBundle(BundleOf(package), $"automatic_fgui_sound/{package.Name}_{file}", AssetKind.Audio, clip, node.Where);
        return new ItemDefinition(file, name, PackageItemKind.Sound, file);
    }

    /// <summary>A way from a name back to itself, both ends included; null when there is none.</summary>
    private static string[]? FindCycle(string start, Func<string, IEnumerable<string>> next)
    {
        // Breadth first, so the way found is a shortest one. The start is not marked as seen, or
        // the search could not arrive at it again; marking the others ends it on loops that bypass
        // the start.
        HashSet<string> seen = [];
        Queue<string[]> paths = new([[start]]);
        while (paths.TryDequeue(out string[]? path))
        {
            foreach (string name in next(path[^1]).Where(seen.Add))
            {
                if (name == start)
                    return [.. path, name];
                paths.Enqueue([.. path, name]);
            }
        }
        return null;
    }

    // The loader would follow such packages for ever.
    private static void RejectDependencyCycle(LayoutLibrary library, LayoutPackage package)
    {
        // The second name in the cycle is one that this package uses directly, so its first use is
        // the place to report.
        if (FindCycle(package.Name, name => library.Packages[name].Dependencies.Keys) is { } cycle)
            throw package.Dependencies[cycle[1]].Error($"packages depend on each other: {string.Join(" > ", cycle)}");
    }

    private static void RejectSelfContainment(LayoutLibrary library, LayoutComponent component)
    {
        if (FindCycle(component.Name, Used) is { } cycle)
            throw component.Node.Where.Error($"the component contains itself: {string.Join(" > ", cycle)}");

        // Names that are not known components are skipped, because the search would look them up
        // in the table next.
        IEnumerable<string> Used(string name) => library.Components[name].Node.Xml.Descendants("use").Attributes("src")
            .Select(source => source.Value).Where(library.Components.ContainsKey);
    }
}
