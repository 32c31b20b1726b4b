namespace Vorna.UI;

/// <summary>A component whose children named "title" and "icon" can be set from outside.</summary>
public class Label : Panel
{
    public const string TitleName = "title";
    public const string IconName = "icon";

    public TextBlock? TitleText => Find(TitleName) as TextBlock;

    public string Title
    {
        get => TitleText?.Text ?? "";
        set => TitleText?.Text = value;
    }

    /// <summary>The URL of the icon's picture.</summary>
    public string? Icon
    {
        get => (Find(IconName) as Picture)?.Url;
        set => (Find(IconName) as Picture)?.Url = value;
    }

    internal override void Apply(WidgetDefinition definition)
    {
        if (definition.Title is not null)
            Title = definition.Title;
        if (definition.Icon is not null)
            Icon = definition.Icon;
    }
}
