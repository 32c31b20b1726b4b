namespace Vorna.Content;

/// <summary>Ships the editor's wave files as built-in texts, named after their file.</summary>
internal sealed class WaveStep : IContentStep
{
    public const string ResourceFolder = "TestEditor/Txt/";

    public void Run(ContentBuild build) => build.ForEach(
        build.Sources("waves", "*.txt"),
        source => build.AddBuiltIn(ResourceFolder + source.Stem, AssetKind.Text, source.ReadBytes(), source.At()));
}
