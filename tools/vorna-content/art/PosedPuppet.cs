using System.Xml.Linq;

namespace Vorna.Content;

/// <summary>Reads a sheet's "puppet" element: a rig held in one pose, so that a portrait needs no drawing of its own.</summary>
internal static class PosedPuppet
{
    private const float Percent = 100;

    /// <summary>The attributes that choose the pose; all others are those of an SVG group.</summary>
    public static IReadOnlyList<string> Options { get; } = ["rig", "clip", "at", "part"];

    public static bool IsPuppet(XElement element) => element.Name.LocalName == "puppet";

    /// <summary>The visible parts, back to front.</summary>
    public static IEnumerable<Piece> Pieces(ContentBuild build, Sheet sheet, XElement puppet)
    {
        var where = sheet.At(puppet);
        string rigName = puppet.Attribute("rig")?.Value ?? throw where.Error("a puppet needs a rig");
        var source = build.Shared<RigLibrary>().Load(build).Resolve(new YamlValue(where, rigName));
        var rig = RigCompiler.Compile(source, (written, _) => written.Contains('/') ? written : $"{source["sheet"]?.Text}/{written}");

        int? Choose(string option, string[] names)
        {
            if (puppet.Attribute(option)?.Value is not { } name)
                return null;
            return names.Contains(name)
                ? Array.IndexOf(names, name)
                : throw where.Error($"the rig has no {option} \"{name}\"{Spelling.Hint(name, names)}");
        }

        var clip = Choose("clip", [.. rig.Clips.Select(clip => clip.Name)]) is { } chosen ? rig.Clips[chosen] : null;
        int? top = Choose("part", [.. rig.Parts.Select(part => part.Name)]);
        var pose = new Pose(rig);
        pose.Set(clip, (sheet.Numbers(puppet, "at", 1)?[0] ?? 0) / Percent, heldWeight: 0);

        bool IsShown(int part) => top == null || part == top || (rig.Parts[part].Parent >= 0 && IsShown(rig.Parts[part].Parent));
        var toOrigin = Matrix3x2.CreateTranslation(top is { } pivot ? -pose.Matrices[pivot].Translation : Vector2.Zero);
        return rig.DrawOrder
            .Where(part => pose.SpriteOf(part) >= 0 && pose.Alphas[part] > 0 && IsShown(part))
            .Select(part => new Piece(rig.Skins[0].SpriteNames[pose.SpriteOf(part)], pose.Matrices[part] * toOrigin, pose.Alphas[part]));
    }

    /// <summary>One part's sprite, as "sheet/id", and where it lies.</summary>
    public sealed record Piece(string Sprite, Matrix3x2 Place, float Alpha);
}
