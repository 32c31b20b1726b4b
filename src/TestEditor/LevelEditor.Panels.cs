namespace Vorna.Editor;

public sealed partial class LevelEditor
{
    public const string TablesMissing = "编辑器表格缺失";
    private const int PaletteColumns = 13;
    private const float Cell = 96;
    private const float HintRise = 200;
    private const float HintSeconds = 0.5f;
    private static readonly Vector2 HintRest = new(0, 200);

    private readonly List<EditorInput> inputs = [];
    private Node? canvasRoot;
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

        // The palette along the bottom.
        var palette = EditorCanvas.Placed("palette", canvasRoot, new Vector2(24, 24), new Vector2(PaletteColumns * (Cell + 8) + 40, 2 * (Cell + 8) + 40));
        EditorCanvas.Picture(palette, "panel");
        content = EditorCanvas.Filling("content", palette, new Vector2(20));

        // The selected enemy's panel, on the right.
        setEnemyData = EditorCanvas.Placed("setEnemyData", canvasRoot, new Vector2(1480, 300), new Vector2(416, 470));
        EditorCanvas.Picture(setEnemyData, "panel");
        string[] captions = ["editor_unit", "editor_level", "=x", "=y"];
        var fields = new EditorInput[captions.Length];
        Action[] ended = [() => panel.replace(true), () => panel.replace(false), () => panel.move(true), () => panel.move(false)];
        for (int i = 0; i < captions.Length; i++)
        {
            float y = 370 - i * 84;
            string caption = captions[i].StartsWith('=') ? captions[i][1..] : word(captions[i]);
            EditorCanvas.Label(EditorCanvas.Placed("caption", setEnemyData, new Vector2(24, y), new Vector2(130, 64)), caption, 28);
            fields[i] = track(EditorCanvas.Input($"input{i}", setEnemyData, new Vector2(160, y), new Vector2(232, 64), ended[i]));
        }
        (panel.InputId, panel.InputLevel, panel.InputX, panel.InputY) = (fields[0], fields[1], fields[2], fields[3]);
        EditorCanvas.Button("button", setEnemyData, new Vector2(98, 24), new Vector2(220, 72), "button_danger", word("editor_delete"), panel.delete);

        hintNode = EditorCanvas.Placed("hintText", canvasRoot, HintRest, new Vector2(1200, 64), new Vector2(0.5f, 0));
        hintText = EditorCanvas.Label(hintNode, "", 36);
        hintNode.Active = false;
    }

    private Node paletteItem(int index)
    {
        var (row, column) = (index / PaletteColumns, index % PaletteColumns);
        var cell = EditorCanvas.Placed($"item{index}", content!, new Vector2(column * (Cell + 8), (1 - row) * (Cell + 8)), new Vector2(Cell));
        EditorCanvas.Picture(cell, "well");
        var icon = EditorCanvas.Filling("icon", cell, new Vector2(6));
        EditorCanvas.Picture(icon, "well", target: false);
        // The icon is the cell's first child, as the palette's items are made.
        icon.SiblingIndex = 0;
        return cell;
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
