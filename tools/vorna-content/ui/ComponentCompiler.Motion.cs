/*
 * Resolves what a layout writes by name, controller pages and tween targets, into positions in the
 * component definition. Run adds the written controllers before it reads any child, since
 * Condition searches result.Controllers, and the transitions after the children, since tracks
 * point at those by index. In between, ReadChild calls ReadPages, which turns conditions into page
 * sets and pairs each look with one that undoes it. Page sets hold bare indices, so controllers
 * and pages must keep their order once a condition has been read.
 */
using Vorna.UI;

namespace Vorna.Content;

// Controllers, the looks that follow them, and transitions.
internal sealed partial class ComponentCompiler
{
    private const string Selected = "selected";
    private const float DefaultSeconds = 0.22f;

    private void AddController(LayoutNode node)
    {
        LayoutAttributes attributes = Read(node);
        string name = ReadName(attributes);
        string[] pages = attributes.Words("pages");
        if (name == "" || pages.Length == 0)
            throw node.Where.Error("a <controller> needs a \"name\" and \"pages\"");
        attributes.RejectTheRest();
        result.Controllers.Add(new ControllerDefinition(name, pages));
    }

    private void ReadPages(LayoutAttributes attributes, WidgetDefinition child)
    {
        child.Show = Condition(attributes, "show");
        if (child.Kind == WidgetKind.Button)
            child.Opens = Condition(attributes, "opens");
        // The count is taken after "!" is resolved, so "!tab:a" is accepted when the controller
        // "tab" has two pages.
        if (child.Opens is { Pages.Length: not 1 })
            throw attributes.Where("opens").Error("a button opens exactly one page");
        if (attributes.Looks.Count == 0)
            return;
        // ReadLook needs the widget's text and picture, and PlainLook its scale and alpha too, so
        // ReadContent and ReadState must have run.
        LookDefinition[] looks = [.. attributes.Looks.Select(look => ReadLook(look, child))];
        // The undoing looks stand before all the written ones, which keep their order from weakest
        // to strongest. For a widget with alpha 0.5 and a look that sets 0.2 on one of three
        // pages, the undoing look holds 0.5 on pages 0, 1 and 2.
        child.Looks = [.. looks.Select(look => PlainLook(look, child)), .. looks];
    }

    private LookDefinition ReadLook(LayoutNode node, WidgetDefinition child)
    {
        LayoutAttributes attributes = Read(node);
        // Null means that the look leaves a value alone. What the widget cannot have is not asked
        // for, so "text" in a look for a picture is rejected below instead of being dropped.
        var look = new LookDefinition(
            Condition(attributes, "is") ?? throw node.Where.Error("<when> needs \"is\""),
            attributes.Pair("shift"),
            attributes.Pair("scale"),
            attributes.Number("alpha"),
            child.Text is null && child.Picture is null ? null : attributes.Color("color"),
            child.Text is null ? null : attributes.Number("outline"),
            child.Picture is null ? null : references.Picture(attributes, "src")?.Url,
            child.Text is null ? null : references.Caption(attributes, "text"));
        attributes.RejectTheRest();
        return look;
    }

    /// <summary>The look that undoes another: the widget's own values, on every page.</summary>
    private LookDefinition PlainLook(LookDefinition look, WidgetDefinition child) => new(
        look.When with { Pages = [.. Enumerable.Range(0, result.Controllers[look.When.Controller].Pages.Length)] },
        look.Shift is null ? null : Vector2.Zero,
        look.Scale is null ? null : child.Scale ?? Vector2.One,
        look.Alpha is null ? null : child.Alpha ?? 1,
        look.Color is null ? null : child.Text?.Color ?? child.Picture?.Tint ?? Color.White,
        look.Outline is null ? null : child.Text?.Outline,
        look.Url is null ? null : child.Picture?.Url ?? "",
        look.Text is null ? null : child.Text?.Text);

    /// <summary>"controller:page,page" or, in a button, "selected"; a "!" in front means every other page.</summary>
    private PageSet? Condition(LayoutAttributes attributes, string attribute)
    {
        if (attributes.Text(attribute) is not { } written)
            return null;
        Location where = attributes.Where(attribute);
        string condition = written.TrimStart('!');
        // The word stands for a page of a controller that is made on first use. It goes to the end
        // of the list, so indices stored earlier stay right.
        if (condition == Selected && result.Kind == WidgetKind.Button)
        {
            if (!result.Controllers.Exists(known => known.Name == Button.StateController))
                result.Controllers.Add(new ControllerDefinition(Button.StateController, ["plain", Selected]));
            condition = $"{Button.StateController}:{Selected}";
        }
        if (condition.Split(':') is not [var name, var list])
            throw where.Error("expected \"controller:page\" or, directly inside a button, \"selected\"");
        string[] names = [.. result.Controllers.Select(known => known.Name)];
        int controller = Array.IndexOf(names, name);
        if (controller < 0)
            throw where.Error($"<{own.Node.Tag}> has no controller \"{name}\"{Spelling.Hint(name, names)}");

        string[] pages = result.Controllers[controller].Pages;
        string[] named = list.Split(',', StringSplitOptions.TrimEntries);
        // An empty list, as in "tab:", splits into one empty name and fails here too.
        if (named.Except(pages).FirstOrDefault() is { } unknown)
            throw where.Error($"\"{name}\" has no page \"{unknown}\"{Spelling.Hint(unknown, pages)}");
        // With pages a, b and c, "tab:a,c" gives the positions 0 and 2, and "!tab:a,c" gives 1.
        string[] chosen = written.StartsWith('!') ? [.. pages.Except(named)] : named;
        return new PageSet(controller, [.. chosen.Select(page => Array.IndexOf(pages, page))]);
    }

    private void AddTransition(LayoutNode node)
    {
        LayoutAttributes attributes = Read(node);
        string? sound = attributes.Text("sound") is { } name
            ? AudioStep.RequireSound(references.Build.Catalogue, name, attributes.Where("sound"))
            : null;
        var transition = new TransitionDefinition(ReadName(attributes), attributes.Flag("auto"), attributes.Flag("loop"), [], sound);
        attributes.RejectTheRest();
        references.Build.ForEach(node.Xml.Elements(), tween => AddTracks(node.With(tween), transition.Tracks));
        result.Transitions.Add(transition);
    }

    private void AddTracks(LayoutNode node, List<TrackDefinition> tracks)
    {
        if (node.Tag != "tween")
            throw node.Where.Error("only <tween> can stand inside <transition>");
        LayoutAttributes attributes = Read(node);
        // Without a target, DefaultIfEmpty leaves a single null, so the loop below still makes one
        // track for each written property.
        int?[] targets = [.. attributes.Words("target")
            .Select(name => (int?)IndexOf(name, attributes.Where("target")))
            .DefaultIfEmpty()];
        float delay = attributes.Number("delay") ?? 0;
        float stagger = attributes.Number("stagger") ?? 0;
        float seconds = attributes.Number("time") ?? DefaultSeconds;
        Ease ease = attributes.Enum<Ease>("ease") ?? Easing.Default;
        int before = tracks.Count;
        // Each member of TrackProperty is an attribute here under its hyphenated name, so a new
        // member must not collide with "delay", "time" or the others read above.
        foreach (TrackProperty property in Enum.GetValues<TrackProperty>())
        {
            string name = LayoutAttributes.WordFor(property);
            float[] keys = [.. attributes.Words(name).Select(key => attributes.ParseNumber(name, key))];
            // A property that is not written has no keys and makes no track. With three targets,
            // delay 0.1 and stagger 0.05, the tracks start at 0.1, 0.15 and 0.2.
            for (int i = 0; i < targets.Length && keys.Length > 0; i++)
                tracks.Add(new TrackDefinition(targets[i], property, delay + (stagger * i), seconds, ease, keys));
        }
        attributes.RejectTheRest();
        // Comes after RejectTheRest, so that a misspelt property is reported by its name and not
        // as an empty tween.
        if (tracks.Count == before)
            throw node.Where.Error("this <tween> animates nothing");
    }
}
