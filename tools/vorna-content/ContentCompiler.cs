namespace Vorna.Content;

/// <summary>Checks the content folder and compiles it into the files that the game loads.</summary>
internal static class ContentCompiler
{
    /// <summary>The steps in running order.</summary>
    public static IContentStep[] Steps() =>
    [
        // Pictures, models and sounds come first: layouts and tables are checked against them.
        new ArtStep(),
        new AudioStep(),
        new PrefabStep(),
        new FontStep(),
        new WaveStep(),

        // Layouts.
        new LayoutStep(),

        // Tables and texts.
        new TextStep(),
        new TableStep(),
        new EditorTableStep(),
        new AssetCheckStep(),

        // Bundles are closed here; only the manifests, which list them, may follow.
        new BundleStep(),
        new SettingStep(),
        new ManifestStep(),
    ];

    /// <summary>Runs steps in memory. The build's errors tell whether its files are fit to be written.</summary>
    public static ContentBuild Run(string sourceFolder, ContentCache cache, params IEnumerable<IContentStep> steps)
    {
        var build = new ContentBuild(sourceFolder, cache);
        build.ForEach(steps, step => step.Run(build));
        build.ForEach(build.Catalogue.UnmetRequirements(), error => throw error);
        return build;
    }

    /// <summary>Brings the output folder up to date, or reports the mistakes and leaves it as it was.</summary>
    public static bool Compile(
        string sourceFolder, string outputFolder, ContentCache cache, TextWriter log, IEnumerable<IContentStep>? steps = null)
    {
        var output = new OutputFolder(outputFolder, sourceFolder);
        if (output.IsCurrent)
            return true;

        var build = Run(sourceFolder, cache, steps ?? Steps());
        foreach (var error in build.Errors)
            log.WriteLine(error);
        if (build.Failed)
            return false;

        int written = output.Write(build.Files);
        cache.Trim();
        log.WriteLine($"Content: {written} of {build.Files.Count} files written.");
        return true;
    }
}
