/*
 * Records drawings as draw lists and packs them into one PNG. Add runs a drawing at once, scales
 * its vertices to final pixels and measures them; MakeStrip may then regroup the newest cells;
 * Save places, paints and writes everything, so it comes last. The three share only the list of
 * cells, whose order is also the reading order of the picture.
 */
using SkiaSharp;

namespace Vorna.Content;

/// <summary>Collects captioned rows of drawings, in logical pixels around an origin, and lays them out as one picture.</summary>
internal sealed class ContactSheet(PreviewOptions options)
{
    private const int WidestPicture = 1920;
    private const int Margin = 8;
    private const int CaptionHeight = 18;
    private const int CaptionSize = 13;
    private const int CrossArm = 5;

    /// <summary>A draw list drops what is off the screen, so drawings are recorded this small around its centre.</summary>
    private const float Shrink = 1 / 16f;

    private readonly List<Cell> _cells = [];

    /// <summary>Adds one drawing, which is given the transform from pixels with y down.</summary>
    public void Add(string caption, Action<DrawList, Matrix3x2> draw)
    {
        // Puts the drawing's origin at the centre of the screen: a point 160 pixels to its right
        // is recorded only 10 right of the centre.
        var recording = Matrix3x2.CreateScale(Shrink) * Matrix3x2.CreateTranslation(Screen.Bounds.Center);
        var list = new DrawList();
        draw(list, recording);

        // Starts from the cross at the origin, so a drawing without vertices still gets a frame of
        // 10 by 10.
        var bounds = new Rect(-CrossArm, -CrossArm, 2 * CrossArm, 2 * CrossArm);
        // Undoes the recording transform and applies the zoom in the list's own array, hence the
        // ref. At zoom 2 an offset of 10 becomes 10 * 16 * 2 = 320.
        foreach (ref var vertex in list.Vertices.AsSpan(0, list.VertexCount))
        {
            vertex.Position = (vertex.Position - Screen.Bounds.Center) / Shrink * options.Zoom;
            bounds = bounds.Union(new Rect(vertex.Position, Vector2.Zero));
        }
        _cells.Add(new Cell(caption, list, bounds, StartsRow: false));
    }

    /// <summary>Gives the last drawings a row of their own and equal frames, so that movement shows.</summary>
    public void MakeStrip(int count)
    {
        // The count must lie between 1 and the number of cells: the Aggregate below has no seed
        // and throws on an empty selection.
        int first = _cells.Count - count;
        var frame = _cells.Skip(first).Select(cell => cell.Bounds).Aggregate((a, b) => a.Union(b));
        for (int i = first; i < _cells.Count; i++)
            _cells[i] = _cells[i] with { Bounds = frame, StartsRow = i == first };
    }

    public void Save(string path)
    {
        using var font = new SKFont(SKTypeface.Default, CaptionSize);
        var corners = new List<Vector2>();
        // Next is the top left corner of the coming cell, end the farthest right and bottom
        // reached so far, margin included.
        var (next, end) = (new Vector2(Margin), new Vector2(Margin));
        foreach (var cell in _cells)
        {
            var size = new Vector2(Math.Max(cell.Bounds.Width, font.MeasureText(cell.Caption)), cell.Bounds.Height + CaptionHeight);
            // A new row starts below the tallest cell so far, because end.Y only grows. A cell
            // wider than the limit is not split; it widens the picture.
            if (cell.StartsRow || next.X + size.X > WidestPicture)
                next = new Vector2(Margin, end.Y);
            corners.Add(next);
            end = Vector2.Max(end, next + size + new Vector2(Margin));
            next.X += size.X + Margin;
        }

        using var surface = SKSurface.Create(SpriteRasteriser.Layout((int)end.X, (int)end.Y));
        using var painter = new DrawListPainter();
        var background = options.Background;
        using var ink = new SKPaint { Color = background.ToGrey().R > 0.5f ? SKColors.Black : SKColors.White, IsAntialias = true };
        using var cross = new SKPaint { Color = SKColors.Magenta };
        var canvas = surface.Canvas;
        canvas.Clear(new SKColorF(background.R, background.G, background.B));
        foreach (var (cell, corner) in _cells.Zip(corners))
        {
            canvas.DrawText(cell.Caption, corner.X, corner.Y + CaptionSize, SKTextAlign.Left, font, ink);
            // Moves the canvas so that the cell's bounds begin just under the caption. The
            // drawing's origin is then at zero, where the cross goes.
            canvas.Translate(corner.X - cell.Bounds.X, corner.Y + CaptionHeight - cell.Bounds.Y);
            painter.Paint(cell.List, canvas);
            canvas.DrawLine(-CrossArm, 0, CrossArm, 0, cross);
            canvas.DrawLine(0, -CrossArm, 0, CrossArm, cross);
            // Without this the shifts would add up and the next caption would land in the wrong
            // place.
            canvas.ResetMatrix();
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    private sealed record Cell(string Caption, DrawList List, Rect Bounds, bool StartsRow);
}
