namespace Vorna.Editor;

public sealed partial class LevelEditor
{
    public const string TablesMissing = "编辑器表格缺失";

    /// <summary>The palette shows this many columns of two units at once, and scrolls sideways through the rest.</summary>
    public const int PaletteColumns = 9;
    private const int PaletteRows = 2;
    private static readonly Vector2 Cell = new(144, 112);
    private static readonly Vector2 CellPitch = Cell + new Vector2(8);
    private const float Icon = 80;
    private const float NameSize = 20;
    private const float NameInset = 4;
    private const float PaletteInset = 20;
    private const float ScrollBarHeight = 32;
    private const float HintHeight = 88;
    private const float HintMargin = 56;
    private const float HintRise = 200;
    private const float HintSeconds = 0.5f;
    private static readonly Vector2 HintRest = new(0, 200);

    private readonly List<EditorInput> inputs = [];
    private Node? canvasRoot;
    private Node? palette;
    public CanvasScrollBar? paletteBar;
    private Node? hintNode;
    private ValueTween? hintTween;

    private void buildPanels()
    {
        canvasRoot = EditorCanvas.Filling("levelEditor", UIControl.getUIRoot() ?? Canvas.Create("levelEditorCanvas").Node, Vector2.Zero);

        // The wave bar along the top.
        var bar = EditorCanvas.Placed("waveBar", canvasRoot, new Vector2(24, 952), new Vector2(1100, 104));
        EditorCanvas.Picture(bar, "panel");
        EditorCanvas.Label(EditorCanvas.Placed("waveTitle", bar, new Vector2(24, 20), new Vector2(180, 64)), word("editor_wave"), 30);
        field = track(EditorCanvas.Input("field", bar, new Vector2(210, 20), new Vector2(380, 64), onWaveNameEdited));
        readBut = EditorCanvas.Button("readBut", bar, new Vector2(610, 16), new Vector2(220, 72), "button_secondary", word("editor_read"), readJson);
        saveBut = EditorCanvas.Button("saveBut", bar, new Vector2(850, 16), new Vector2(220, 72), "button_primary", word("editor_save"), saveJson);

        // The palette along the bottom: the units with their names, over a bar that scrolls them, as the wheel does.
        float cellsWidth = PaletteColumns * CellPitch.X - 8;
        float cellsHeight = PaletteRows * CellPitch.Y - 8;
        float barTop = PaletteInset + ScrollBarHeight + 8;
        palette = EditorCanvas.Placed("palette", canvasRoot, new Vector2(24, 24),
            new Vector2(cellsWidth + 2 * PaletteInset, cellsHeight + barTop + PaletteInset));
        EditorCanvas.Picture(palette, "panel");
        content = EditorCanvas.Placed("content", palette, new Vector2(PaletteInset, barTop), new Vector2(cellsWidth, cellsHeight));
        paletteBar = EditorCanvas.ScrollBar("paletteBar", palette, new Vector2(PaletteInset, PaletteInset), new Vector2(cellsWidth, ScrollBarHeight),
            value => scrollPalette((int)MathF.Round(value * Math.Max(paletteColumns - PaletteColumns, 0))));

        // The selected enemy's panel, top right beside the wave bar and above the lane's towers: the unit's name, id and
        // level on one row, its place and the delete button on the next.
        setEnemyData = EditorCanvas.Placed("setEnemyData", canvasRoot, new Vector2(1148, 864), new Vector2(748, 192));
        EditorCanvas.Picture(setEnemyData, "panel");
        panel.unitName = EditorCanvas.Label(EditorCanvas.Placed("unitName", setEnemyData, new Vector2(24, 104), new Vector2(220, 64)), "", 30);
        (string Caption, float X, float Y, float CaptionWidth, float InputWidth)[] fields =
        [
            ("editor_unit", 252, 104, 96, 140),
            ("editor_level", 496, 104, 96, 132),
            ("=x", 24, 24, 40, 168),
            ("=y", 240, 24, 40, 168),
        ];
        var boxes = new EditorInput[fields.Length];
        Action[] ended = [() => panel.replace(true), () => panel.replace(false), () => panel.move(true), () => panel.move(false)];
        for (int i = 0; i < fields.Length; i++)
        {
            var (key, x, y, captionWidth, inputWidth) = fields[i];
            string caption = key.StartsWith('=') ? key[1..] : word(key);
            EditorCanvas.Label(EditorCanvas.Placed("caption", setEnemyData, new Vector2(x, y), new Vector2(captionWidth, 64)), caption, 26);
            boxes[i] = track(EditorCanvas.Input($"input{i}", setEnemyData, new Vector2(x + captionWidth + 4, y), new Vector2(inputWidth, 64), ended[i]));
        }
        (panel.InputId, panel.InputLevel, panel.InputX, panel.InputY) = (boxes[0], boxes[1], boxes[2], boxes[3]);
        EditorCanvas.Button("button", setEnemyData, new Vector2(504, 20), new Vector2(220, 72), "button_danger", word("editor_delete"), panel.delete);

        // The hint rises from just above the palette, on the pill of the game's notices.
        var hintArea = EditorCanvas.Placed("hintArea", canvasRoot, new Vector2(0, CanvasRect.Of(palette).Size.Y), Vector2.Zero, new Vector2(0.5f, 0));
        hintNode = EditorCanvas.Placed("hintText", hintArea, HintRest, new Vector2(1200, HintHeight), new Vector2(0.5f, 0));
        EditorCanvas.Picture(hintNode, "toast", target: false);
        hintText = EditorCanvas.Label(hintNode, "", 34, EditorCanvas.Cream);
        hintNode.Active = false;
    }

    /// <summary>A cell of the palette: the unit's picture over its name. The picture is the cell's first child.</summary>
    private Node paletteItem(int index, string name, float nameSize)
    {
        var cell = EditorCanvas.Placed($"item{index}", content!, Vector2.Zero, Cell);
        EditorCanvas.Picture(cell, "well");
        var icon = EditorCanvas.Placed("icon", cell, new Vector2((Cell.X - Icon) / 2, 28), new Vector2(Icon));
        EditorCanvas.Picture(icon, "well", target: false);
        icon.SiblingIndex = 0;
        EditorCanvas.Label(EditorCanvas.Placed("name", cell, new Vector2(2, 2), new Vector2(Cell.X - 4, 28)), name, nameSize, inset: NameInset);
        return cell;
    }

    /// <summary>One size for all the palette's names: the largest at which the longest fits its cell.</summary>
    private static float paletteNameSize(IEnumerable<string> names)
    {
        var layout = new TextLayout();
        float widest = 0;
        foreach (string name in names)
        {
            layout.Set(name, new TextStyle { Size = NameSize, OutlineWidth = NameSize * 0.2f });
            widest = Math.Max(widest, layout.Size.X);
        }
        float room = Cell.X - 4 - 2 * NameInset;
        return widest > room ? MathF.Floor(NameSize * room / widest) : NameSize;
    }

    /// <summary>The columns of the palette, two units each.</summary>
    private int paletteColumns => (creatItem.Count + PaletteRows - 1) / PaletteRows;

    /// <summary>The first column that the palette shows.</summary>
    public int paletteScroll { get; private set; }

    /// <summary>Shows the palette from a column on, as far as there are columns to show; the others take no pointer.</summary>
    public void scrollPalette(int firstColumn)
    {
        int last = Math.Max(paletteColumns - PaletteColumns, 0);
        paletteScroll = Math.Clamp(firstColumn, 0, last);
        foreach (var (index, cell) in content!.Children.Index())
        {
            int column = index / PaletteRows - paletteScroll;
            cell.Active = column is >= 0 and < PaletteColumns;
            CanvasRect.Of(cell).AnchoredPosition = new Vector2(column * CellPitch.X, (PaletteRows - 1 - index % PaletteRows) * CellPitch.Y);
        }
        if (paletteBar is null)
            return;
        paletteBar.Node.Active = last > 0;
        paletteBar.Size = Math.Min(1, (float)PaletteColumns / Math.Max(paletteColumns, 1));
        paletteBar.Value = last == 0 ? 0 : (float)paletteScroll / last;
    }

    /// <summary>The wheel over the palette scrolls it a column a notch, turned towards the player to go on.</summary>
    private void wheelPalette()
    {
        float notches = Input.Wheel;
        if (notches != 0 && palette is not null && CanvasRect.Of(palette).Contains(Input.Pointer))
            scrollPalette(paletteScroll - Math.Sign(notches) * Math.Max(1, (int)MathF.Round(MathF.Abs(notches))));
    }

    private EditorInput track(EditorInput input)
    {
        inputs.Add(input);
        return input;
    }

    /// <summary>Shows a hint that rises and goes.</summary>
    public void showHint(string key)
    {
        if (hintNode is null || hintText is null)
            return;

        hintText.Text = word(key);
        hintNode.Active = true;
        hintTween?.Kill();
        var rect = CanvasRect.Of(hintNode);
        var measure = new TextLayout();
        measure.Set(hintText.Text, hintText.Style with { Shrink = false, Wrap = false });
        rect.SizeDelta = new Vector2(Math.Min(1600, measure.Size.X + 2 * HintMargin), HintHeight);
        rect.AnchoredPosition = HintRest;
        hintTween = Tweens.Value(HintRest.Y, HintRest.Y + HintRise, HintSeconds, y => rect.AnchoredPosition = HintRest with { Y = y })
            .OnComplete(() =>
            {
                rect.AnchoredPosition = HintRest;
                hintNode.Active = false;
            });
    }

    /// <summary>The last hint shown, for a player who reads the screen.</summary>
    public string hint => hintText?.Text ?? "";

    private static string word(string key) => FGUIControl.getLanguageStr(key);
}
