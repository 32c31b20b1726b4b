/*
 * Turns the YAML of prefabs and scenes into serialized node trees and hands them to the build.
 * Rigs and prefab definitions are loaded first, because both kinds of tree are compiled against
 * them. A prefab becomes a built-in template, and its path, rig and looping emitters are entered
 * in the catalogue. A scene becomes a bundle of its own, except the first, which is built in.
 */
namespace Vorna.Content;

/// <summary>Compiles "prefabs" into built-in templates and "scenes" into scene assets, with the rigs of "rigs".</summary>
internal sealed class PrefabStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        var rigs = build.Shared<RigLibrary>().Load(build);
        var prefabs = Definitions.Load(build, "prefabs", "prefab", (prefab, inherited) => prefab.Over(inherited));
        // A new compiler for each tree, because it gathers references that must be checked against
        // that tree's root alone.
        TemplateNode Compile(string name, YamlValue source) => new TreeCompiler(prefabs, rigs).Compile(name, source, build.Catalogue);

        // An entry whose name is no path is only there to be inherited from.
        build.ForEach(prefabs.Entries.Where(entry => entry.Key.Contains('/')), entry =>
        {
            var source = prefabs.Resolve(entry.Value);
            foreach (var (path, variant) in Variants(entry.Key, source))
                AddPrefab(build, path, Compile(Path.GetFileName(path), variant), entry.Value.Where);
        });

        build.ForEach(build.Sources("scenes", "*.yaml"), source =>
        {
            var roots = source.ReadYaml();
            // The file's top level maps names to nodes; they become the children of one root named
            // after the file.
            var holder = new YamlValue(roots.Where, "").With("children", roots);
            AddScene(build, "scene/" + source.Stem, Compile(source.Stem, holder).ToBytes(), roots.Where);
        });
    }

    /// <summary>
    /// A variant's key is appended to the path: "fx/hit" with variants "Red" and "Blue" gives
    /// "fx/hitRed" and "fx/hitBlue", but no plain "fx/hit".
    /// </summary>
    private static IEnumerable<(string Path, YamlValue Source)> Variants(string path, YamlValue source) =>
        source["each"] is { } each && !Definitions.IsNone(each)
            ? each.Fields.Where(variant => !Definitions.IsNone(variant.Value))
                .Select(variant => (path + variant.Key, variant.Value.Over(source)))
            : [(path, source)];

    private static void AddPrefab(ContentBuild build, string path, TemplateNode root, Location where)
    {
        build.Catalogue.Add(Catalogue.Prefab, path, where);
        build.AddBuiltIn(path, AssetKind.Template, root.ToBytes(), where);

        var components = ComponentsOf(root).ToList();
        // Only the first rig found is listed, looking at a node before its children.
        if (components.Find(component => component.Rig != null)?.Rig is { } rig)
        {
            foreach (var clip in rig.Clips)
                build.Catalogue.Add(Catalogue.Clip, Catalogue.Member(path, clip.Name), where);
            foreach (var part in rig.Parts)
                build.Catalogue.Add(Catalogue.Bone, Catalogue.Member(path, part.Name), where);
        }
        if (components.Exists(IsLoopingEmitter))
            build.Catalogue.Add(Catalogue.LoopingEffect, path, where);
    }

    private static void AddScene(ContentBuild build, string path, byte[] bytes, Location where)
    {
        // The first scene is what starts the loader, so it cannot come through it.
        if (path == SceneAsset.FirstPath)
            build.AddBuiltIn(path, AssetKind.Scene, bytes, where);
        else
            build.AddToBundle(path + ".bundle", path + SceneAsset.Extension, AssetKind.Scene, bytes, where);
    }

    private static IEnumerable<TemplateComponent> ComponentsOf(TemplateNode node) =>
        node.Components.Concat(node.Children.SelectMany(ComponentsOf));

    /// <summary>
    /// Compares the compiled words, so only the single word "true" in exactly this spelling counts.
    /// </summary>
    private static bool IsLoopingEmitter(TemplateComponent component) =>
        component.TypeName == nameof(ParticleEmitter) && component.Fields.Any(field => field is { Name: "loop", Words: ["true"] });
}
