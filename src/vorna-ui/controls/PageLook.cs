namespace Vorna.UI;

/// <summary>Dresses a widget by the page of a controller.</summary>
internal static class PageLook
{
    /// <summary>Wears the look on its pages. The compiler lists the plain look first, for the pages that have no other.</summary>
    public static void Attach(Widget widget, LookDefinition look, Controller controller) => controller.Watch(page =>
    {
        if (look.When.Pages.Contains(page))
            Wear(widget, look);
    });

    private static void Wear(Widget widget, LookDefinition look)
    {
        widget.Shift = look.Shift ?? widget.Shift;
        widget.Scale = look.Scale ?? widget.Scale;
        widget.Alpha = look.Alpha ?? widget.Alpha;
        if (widget is Picture picture)
        {
            picture.Tint = look.Color ?? picture.Tint;
            picture.Url = look.Url ?? picture.Url;
        }
        else if (widget is TextBlock text)
        {
            text.Color = look.Color ?? text.Color;
            text.Outline = look.Outline ?? text.Outline;
            if (look.Text is not null)
                text.Text = look.Text;
        }
    }
}
