namespace Vorna.UI;

/// <summary>
/// Where a passing notice goes: beside or below what it comments on, and never over text the player is reading or a
/// control that may be tapped next. Everything is in the root's design space.
/// </summary>
public static class NoticePlace
{
    /// <summary>Kept free along the screen's edges and between a notice and its subject.</summary>
    public const float Margin = 24;

    private const float Gap = 16;

    /// <summary>
    /// A picture at most this large on both sides is an icon, read with its count or its button; one at most this high
    /// but wider is the ground of a row, as of a bar with its icon and number, or a plate under words, read as a whole.
    /// </summary>
    private const float IconSide = 160;

    /// <summary>
    /// How many times the words of a text are listed: where a notice must cover something, a picture or a button's edge
    /// goes before a word, since the measure of what it covers adds each listed area.
    /// </summary>
    private const int WordWeight = 3;

    /// <summary>Room kept around words, so that a notice never sits flush on a label and reads as part of it.</summary>
    public const float WordRoom = 10;
    private const float Step = 16;

    /// <summary>
    /// The top left corner for a notice of this size. With a subject, the places below it, beside it and above it come first, then
    /// the free place nearest to it; without one, the free place nearest to <paramref name="preferred"/>. When nothing
    /// is free, the place that covers least. <paramref name="room"/>, when given, holds the notice in place of the screen
    /// less its margins.
    /// </summary>
    public static Vector2 Choose(Vector2 screen, Vector2 size, Rect? subject, Vector2 preferred, IReadOnlyList<Rect> busy, Rect? room = null)
    {
        Rect within = room ?? new Rect(Margin, Margin, screen.X - 2 * Margin, screen.Y - 2 * Margin);
        var area = new Rect(within.X, within.Y, within.Width - size.X, within.Height - size.Y);
        if (area.Width < 0 || area.Height < 0)
            return Clamp(preferred, area);

        if (subject is { } near)
        {
            float middleX = near.Center.X - size.X / 2, middleY = near.Center.Y - size.Y / 2;
            Vector2[] beside =
            [
                new(middleX, near.Bottom + Gap),
                new(near.X - Gap - size.X, middleY),
                new(near.Right + Gap, middleY),
                new(middleX, near.Y - Gap - size.Y),
            ];
            foreach (Vector2 wanted in beside)
            {
                // Slid along its side to stay on the screen, as long as it still leaves the subject clear.
                var place = new Rect(Clamp(wanted, area), size);
                if (!place.Overlaps(near) && Covered(place, busy) == 0)
                    return place.Position;
            }

            preferred = near.Center - size / 2;
        }

        preferred = Clamp(preferred, area);
        Vector2 best = preferred;
        float bestCover = float.MaxValue, bestDistance = float.MaxValue;
        for (float y = area.Y; y <= area.Bottom + Step - 1; y += Step)
        {
            for (float x = area.X; x <= area.Right + Step - 1; x += Step)
            {
                Vector2 corner = Clamp(new Vector2(x, y), area);
                float cover = Covered(new Rect(corner, size), busy);
                float distance = Vector2.DistanceSquared(corner, preferred);
                if (cover < bestCover || (cover == bestCover && distance < bestDistance))
                    (best, bestCover, bestDistance) = (corner, cover, distance);
            }
        }

        // The spot asked for, when it is as free as the best found, keeps the notice where the player expects it.
        return Covered(new Rect(preferred, size), busy) <= bestCover ? preferred : best;
    }

    /// <summary>
    /// What a notice must leave uncovered now: the texts, icons, bars and controls on the screen that no mask hides, apart
    /// from the notice itself.
    /// </summary>
    public static List<Rect> BusyAreas(params Widget[] notice)
    {
        var busy = new List<Rect>();
        Panel root = UiStage.Root;
        Collect(root, root, notice, busy);
        return busy;
    }

    /// <summary>
    /// For a notice that must stay on one line with its subject, as a preview hangs under what it previews: the left edge
    /// between <paramref name="fromX"/> and <paramref name="toX"/> that covers least, nearest to where it is.
    /// </summary>
    public static float Slide(Rect place, float fromX, float toX, IReadOnlyList<Rect> busy)
    {
        float best = Math.Clamp(place.X, fromX, Math.Max(fromX, toX));
        float bestCover = Covered(place with { X = best }, busy);
        for (float x = fromX; x <= toX; x += Step / 2)
        {
            float cover = Covered(place with { X = x }, busy);
            if (cover < bestCover || (cover == bestCover && Math.Abs(x - place.X) < Math.Abs(best - place.X)))
                (best, bestCover) = (x, cover);
        }

        return best;
    }

    /// <summary>A widget's box in the root's design space.</summary>
    public static Rect InRoot(Widget widget)
    {
        Rect screen = widget.ScreenBounds;
        Panel root = UiStage.Root;
        return Rect.Between(root.ScreenToLocal(screen.Position), root.ScreenToLocal(screen.End));
    }

    private static void Collect(Panel root, Widget widget, Widget[] notice, List<Rect> busy)
    {
        if (Array.IndexOf(notice, widget) >= 0 || !widget.IsShown || widget.Alpha <= 0)
            return;

        Rect box = InRoot(widget);
        bool catches = widget.Touchable && (widget.HasClickListener || widget is Button);
        if (catches && box.Width >= root.Width && box.Height >= root.Height)
            busy.Clear(); // a mask: what lies beneath it cannot be read or tapped
        else if (catches || widget is TextInput or ProgressBar || IsIconOrRow(widget, box))
        {
            // A bar is read as a whole, as a text is, and its pictures are its own.
            if (!box.IsEmpty)
                busy.Add(box);
            if (widget is ProgressBar)
                return;
        }
        else if (widget is TextBlock { Text.Length: > 0 } text)
        {
            // Only the words: a wide box with a short text leaves the rest of it free.
            Vector2 size = Vector2.Min(text.TextSize, text.Size);
            Vector2 corner = new Vector2(text.Align.Share(), text.VerticalAlign.Share()) * (text.Size - size);
            Rect words = Rect.Between(root.ScreenToLocal(text.LocalToScreen(corner)), root.ScreenToLocal(text.LocalToScreen(corner + size)));
            if (!words.IsEmpty)
            {
                words = new Rect(words.X - WordRoom, words.Y - WordRoom, words.Width + (2 * WordRoom), words.Height + (2 * WordRoom));
                for (int time = 0; time < WordWeight; time++)
                    busy.Add(words);
            }
        }

        if (widget is Panel panel)
        {
            foreach (Widget child in panel.Children)
                Collect(root, child, notice, busy);
        }
    }

    private static bool IsIconOrRow(Widget widget, Rect box) => widget is Picture && box.Height <= IconSide && !box.IsEmpty;

    private static float Covered(Rect place, IReadOnlyList<Rect> busy)
    {
        float covered = 0;
        foreach (Rect other in busy)
        {
            if (place.Overlaps(other))
            {
                Rect both = place.Intersect(other);
                covered += both.Width * both.Height;
            }
        }

        return covered;
    }

    private static Vector2 Clamp(Vector2 corner, Rect area) =>
        new(Math.Clamp(corner.X, area.X, Math.Max(area.X, area.Right)), Math.Clamp(corner.Y, area.Y, Math.Max(area.Y, area.Bottom)));
}
