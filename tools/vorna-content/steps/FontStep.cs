namespace Vorna.Content;

/// <summary>Compiles each list of system families in "fonts" into the font resource of its name.</summary>
internal sealed class FontStep : IContentStep
{
    public void Run(ContentBuild build) => build.ForEach(build.Sources("fonts", "*.yaml"), source =>
    {
        var lists = source.ReadYaml().Only("simplified", "traditional", "english");
        string[] Families(string language) => [.. lists.Required(language).Items.Select(family => family.Text)];
        var font = new FontFamilies(Families("simplified"), Families("traditional"), Families("english"));
        build.AddToBundle("fonts.bundle", $"fonts/{source.Stem}.TTF", AssetKind.Font, FontFormat.Write(font), source.At());
    });
}
