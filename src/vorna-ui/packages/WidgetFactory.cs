namespace Vorna.UI;

/// <summary>Builds widgets from the loaded packages, in the classes that the application has registered.</summary>
public static class WidgetFactory
{
    private static readonly Dictionary<string, Func<Panel>> Classes = [];

    public static Func<Loader>? LoaderClass { get; set; }

    public static Func<TextBlock>? TextClass { get; set; }

    public static Func<RichText>? RichTextClass { get; set; }

    /// <summary>Makes every later instance of the component at that URL an object of the caller's class.</summary>
    public static void Register(string url, Func<Panel> create) => Classes[url] = create;

    /// <summary>A new instance of a component or picture; null when no loaded package has one at that URL.</summary>
    public static Widget? Create(string url) => UiPackages.FindItem(url) switch
    {
        { Component: not null } item => Instantiate(item, item.Name),
        { Kind: PackageItemKind.Picture } item => new Picture { Name = item.Name, Size = item.Size, Url = url },
        _ => null,
    };

    /// <summary>An empty widget of a kind, in the registered class where there is one.</summary>
    public static Widget Create(WidgetKind kind) => kind switch
    {
        WidgetKind.Graph => new Graph(),
        WidgetKind.Picture => new Picture(),
        WidgetKind.Loader => LoaderClass?.Invoke() ?? new Loader(),
        WidgetKind.Text => TextClass?.Invoke() ?? new TextBlock(),
        WidgetKind.RichText => RichTextClass?.Invoke() ?? new RichText(),
        WidgetKind.TextInput => new TextInput(),
        WidgetKind.Group => new WidgetGroup(),
        WidgetKind.Label => new Label(),
        WidgetKind.Button => new Button(),
        WidgetKind.ProgressBar => new ProgressBar(),
        WidgetKind.Slider => new Slider(),
        WidgetKind.DropDown => new DropDown(),
        WidgetKind.List => new ListView(),
        _ => new Panel(),
    };

    internal static Widget Build(WidgetDefinition definition)
    {
        Widget widget;
        if (definition.Url is { } url)
        {
            PackageItem item = UiPackages.FindItem(url) ?? throw new InvalidOperationException($"{url} is in no loaded package.");
            widget = Instantiate(item, definition.Name);
        }
        else
        {
            widget = Create(definition.Kind);
            widget.Name = definition.Name;
            if (definition.Inline is { } content)
                ((Panel)widget).Build(content);
        }
        Place(widget, definition);
        widget.Apply(definition);
        return widget;
    }

    internal static void Reset()
    {
        Classes.Clear();
        LoaderClass = null;
        TextClass = null;
        RichTextClass = null;
    }

    private static Panel Instantiate(PackageItem item, string name)
    {
        ComponentDefinition definition = item.Component ?? throw new InvalidOperationException($"{item.Url} is no component.");
        Panel panel = Classes.TryGetValue(item.Url, out Func<Panel>? create) ? create() : (Panel)Create(definition.Kind);
        panel.Name = name;
        panel.Source = item;
        panel.Build(definition);
        return panel;
    }

    // Only what the layout states is written, so that what a component has set on itself while it was built survives.
    private static void Place(Widget widget, WidgetDefinition definition)
    {
        widget.Position = definition.Position;
        widget.Size = definition.Size;
        widget.PositionFollow = definition.PositionFollow;
        widget.SizeFollow = definition.SizeFollow;
        widget.Pivot = definition.Pivot;
        widget.Rotation = definition.Rotation;
        widget.Scale = definition.Scale ?? widget.Scale;
        widget.Alpha = definition.Alpha ?? widget.Alpha;
        widget.Touchable &= !definition.Untouchable;
        widget.Enabled &= !definition.Disabled;
        widget.Greyed |= definition.Greyed;
        if (definition.Hidden)
            widget.Visible = false;
    }
}
