namespace Vorna.UI;

/// <summary>Where and how a widget draws: the list, the way from its space to the screen, and what it inherits of colour.</summary>
internal readonly record struct Painter(DrawList List, Matrix3x2 Transform, DrawStyle Style)
{
    public bool IsInvisible => Style.Tint.A <= 0 || Transform.GetDeterminant() == 0;

    /// <summary>The painter of a child, with the fading and greying of the child and its groups.</summary>
    public Painter Enter(Widget child)
    {
        DrawStyle style = Style;
        for (Widget? level = child; level is not null; level = level.Group)
            style = style.Faded(level.Alpha) with { Grey = style.Grey || level.Greyed || !level.Enabled };
        return new Painter(List, child.ToParent * Transform, style);
    }

    public Painter Within(Matrix3x2 inner) => this with { Transform = inner * Transform };

    public Painter Moved(Vector2 offset) => Within(Matrix3x2.CreateTranslation(offset));

    public Painter Tinted(Color color) => this with { Style = Style.Tinted(color) };

    public void Fill(Rect area, Color color) => List.Fill(area, Transform, Style.Tinted(color));

    /// <summary>Narrows drawing to an area of the widget's space, until <see cref="DrawList.PopClip"/>.</summary>
    public void PushClip(Rect area) => List.PushClip(area.Transformed(Transform));
}
