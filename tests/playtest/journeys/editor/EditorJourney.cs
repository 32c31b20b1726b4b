/*
 * Drives the wave editor by pointer and keyboard and checks what it shows against the wave files
 * on disk. One session runs the steps in a fixed order on a temporary project, and later steps
 * lean on earlier ones: Edit saves the wave that RoundTrip reads, and the enemies then on the
 * stage are what BadFiles expects to survive a failed read. Input goes through the small helpers
 * at the end, which tap, type and compare the hint. Enemies are looked up afresh after steps that
 * remake them, because old references then point at destroyed nodes.
 */
using Vorna.Editor;

namespace Vorna.Playtest;

internal sealed class EditorJourney : Journey
{
    /// <summary>
    /// No file of this name may exist at the start: BadNames expects reading it to be refused, and
    /// Edit is the first to save it.
    /// </summary>
    private const string Wave = "test_wave";

    /// <summary>The first level's first wave: one rifleman at x = 72, beyond the opening view.</summary>
    public const string FarWave = "10010101";

    public override string Summary => "Places enemies in the wave editor by pointer, saves the wave, reads it back, and tries bad names and files.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            var editor = Open(player);
            player.Shot("editor");
            BadNames(player, editor);
            var placed = Place(player, editor);
            Edit(player, editor, placed);
            RoundTrip(player, editor);
            BadFiles(player, editor);
            Pan(player);
            SwapStage(player, editor);
            ScrollPalette(player, editor);
            ReadFarWave(player, editor);
            player.Shot("editor-read");
        })
        {
            // TemporaryProject runs before install is entered, so it copies from the project in
            // use until then. The expected error is the one that BadFiles provokes with its
            // failing save.
            Prepare = folder => LevelEditorScene.install(TemporaryProject(folder)),
            ExpectedErrors = ["[LevelEditor] taken"],
        },
    ];

    /// <summary>A project of its own, with the built tables, so that the real waves stay as they are. It lies beside the
    /// session's data folder, and so goes with the journey's folder.</summary>
    public static string TemporaryProject(string dataFolder)
    {
        // The folder name must come without a trailing separator: "run/data" gives
        // "run/data-editor", while "run/data/" would put the project inside the data folder.
        string project = Directory.CreateDirectory(dataFolder + "-editor").FullName;
        string tables = Path.Combine(project, EditorProject.TablesFolder);
        Directory.CreateDirectory(tables);
        // Only files directly in the tables folder are copied. File.Copy does not overwrite, so a
        // second call for the same data folder throws.
        foreach (string file in Directory.GetFiles(EditorProject.tables))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        string waves = Path.Combine(project, EditorProject.WavesFolder);
        Directory.CreateDirectory(waves);
        // Copies just this one wave. Edit counts on it when it expects exactly two files after its
        // save.
        File.Copy(Path.Combine(EditorProject.waves, FarWave + WaveStore.Extension), Path.Combine(waves, FarWave + WaveStore.Extension));
        return project;
    }

    public static LevelEditor Open(Player player)
    {
        // A missing node or component yields null, which fails the pattern, so the wait simply
        // goes on. The palette must also hold a unit and the loading panel must be gone before
        // input makes sense.
        player.Until(() => Node.FindInScene("LevelEditor")?.Get<LevelEditor>() is { isReady: true, creatItem.Count: > 0 } && !LoadingPanel.Instance.Exists());
        player.Wait(300);
        var editor = Node.FindInScene("LevelEditor")!.Get<LevelEditor>()!;
        // The picture sits on a cell's first child. Joining the names of the cells that show
        // icon_unknown makes a failure list the units concerned.
        var unknown = editor.content!.Children.Where(cell => cell.Children[0].Get<KitSprite>()!.url.EndsWith("icon_unknown", StringComparison.Ordinal));
        player.ExpectEqual("", string.Join(", ", unknown.Select(cell => cell.Get<ItemTest>()!.enemyData!.name)), "units of the palette without a picture");
        return editor;
    }

    private static void BadNames(Player player, LevelEditor editor)
    {
        // Needs the name field still untouched, so this comes before the first SetName.
        Tap(player, editor.saveBut!.Node);
        ExpectHint(player, editor, LevelEditor.NoName);

        // Each name holds a path separator or is a step to the parent folder, and both saving and
        // reading must refuse it.
        foreach (string name in new[] { "../escape", "sub/wave", "..", "a\\b" })
        {
            SetName(player, editor, name);
            Tap(player, editor.saveBut.Node);
            ExpectHint(player, editor, LevelEditor.BadName);
            Tap(player, editor.readBut!.Node);
            ExpectHint(player, editor, LevelEditor.BadName);
        }
        // This is where "../escape" would land, one step above the waves folder.
        player.Expect(!File.Exists(Path.Combine(EditorProject.folder, "content", "escape.txt")), "no file outside the waves folder");

        // The name is now acceptable, so saving gets as far as the empty stage and complains about
        // that, while reading is refused because the wave has not been saved yet.
        SetName(player, editor, Wave);
        Tap(player, editor.saveBut.Node);
        ExpectHint(player, editor, LevelEditor.NoEnemies);
        Tap(player, editor.readBut!.Node);
        ExpectHint(player, editor, LevelEditor.BadName);
    }

    private static List<EnemyTest> Place(Player player, LevelEditor editor)
    {
        var targets = new[] { new Vector2(700, 500), new Vector2(1100, 620) };
        // Cell 0 goes to (700, 500) and cell 1 to (1100, 620). Enemies come back in the order of
        // dropping, which lets the checks below pair them with the targets by position.
        foreach (var (index, target) in targets.Index())
        {
            player.Drag(ToolkitGallery.ScreenPoint(editor.content!.Children[index]), target);
            player.Wait(100);
        }
        var placed = Enemies().ToList();
        player.ExpectEqual(2, placed.Count);
        foreach (var (enemy, target) in placed.Zip(targets))
        {
            // Pointer positions and the camera's screen positions count y in opposite directions,
            // so the target is flipped before it is turned into a stage point.
            var point = editor.stagePoint(Screen.FlipY(target));
            player.Expect(Math.Abs(enemy.data.posx - point.X) < 0.5f && Math.Abs(enemy.data.posy - point.Y) < 0.5f, "it lies where it was dropped");
            player.ExpectEqual(1, enemy.data.level);
        }
        // The ids in creatItem run parallel to the palette's cells, so the second cell must yield
        // the second id.
        player.ExpectEqual(editor.creatItem[1], placed[1].data.id);
        player.Expect(!LevelEditor.setEnemyData!.Active, "a unit dropped from the palette to leave the panel shut");
        player.Shot("editor-placed");
        return placed;
    }

    private static void Edit(Player player, LevelEditor editor, List<EnemyTest> placed)
    {
        var second = placed[1];
        // Aims two units above the node's position, then flips y to get from camera to pointer
        // coordinates.
        player.Tap(Screen.FlipY(Camera.Main!.WorldToScreen(second.Node.Position + new Vector3(0, 2, 0))));
        player.Expect(LevelEditor.setEnemyData!.Active && editor.panel.game == second.Node, "a tap shows the enemy in the panel");
        player.ExpectEqual(FGUIControl.getLanguageStr(editor.tables.gunits[second.data.id].name), editor.panel.unitName!.Text, "the panel names the unit");
        player.Shot("editor-panel");

        Type(player, editor.panel.InputLevel!, "two");
        ExpectHint(player, editor, SetEnemyData.NotANumber);
        player.Expect(second.Node.Exists(), "a text that is no number keeps the enemy");

        // A new position changes the data in place, so the reference to the second enemy stays
        // good here, unlike after the level change below.
        Type(player, editor.panel.InputX!, "12.5");
        player.ExpectEqual(12.5f, second.data.posx);

        Type(player, editor.panel.InputLevel!, "2");
        // The remade enemy is a new node at the end of the list, so it has to be fetched again. It
        // must keep the x typed before, and it becomes the second entry of the saved wave.
        var remade = Enemies().Last();
        player.Expect(!second.Node.Exists() && remade.data is { level: 2, posx: 12.5f }, "a new level makes the enemy again");

        // The name field still holds the wave's name from the end of BadNames.
        Tap(player, editor.saveBut!.Node);
        ExpectHint(player, editor, LevelEditor.SaveDone);
        var saved = EnemyWaveFile.read(File.ReadAllText(WaveStore.pathOf(Wave)), problem => player.Expect(false, problem));
        player.ExpectEqual(2, saved.Count);
        player.ExpectEqual(new EnemyWaveEntry(remade.data.id, 2, 12.5f, remade.data.posy), saved[1]);
        // The two are the copied far wave and the one just saved. A leftover ".saving" file would
        // make three.
        player.Expect(Directory.GetFiles(EditorProject.waves).Length == 2, "the save leaves no temporary file beside the two waves");

        // Levels outside the accepted range remove the enemy. Reading the saved wave at the end of
        // a round restores it, so each round goes from two enemies to one, and the last round
        // leaves both on the stage for the next steps.
        foreach (string level in new[] { "-3", "0", "99" })
        {
            player.Tap(Screen.FlipY(Camera.Main!.WorldToScreen(Enemies().Last().Node.Position + new Vector3(0, 2, 0))));
            var before = Enemies().Count();
            Type(player, editor.panel.InputLevel!, level);
            player.ExpectEqual(before - 1, Enemies().Count());
            player.Expect(!LevelEditor.setEnemyData.Active, "the panel closes with its enemy");
            SetName(player, editor, Wave);
            Tap(player, editor.readBut!.Node);
        }
    }

    private static void RoundTrip(Player player, LevelEditor editor)
    {
        // Problems are ignored here because Edit has already read the same file with a callback
        // that fails on any.
        var expected = EnemyWaveFile.read(File.ReadAllText(WaveStore.pathOf(Wave)), _ => { });
        SetName(player, editor, Wave);
        Tap(player, editor.readBut!.Node);
        ExpectHint(player, editor, LevelEditor.ReadDone);
        player.ExpectEqual(string.Join(";", expected), string.Join(";", Enemies().Select(enemy => enemy.data.entry)));
    }

    private static void BadFiles(Player player, LevelEditor editor)
    {
        // Taken before the bad reads, since a refused file must leave the stage exactly as it was.
        string placed = string.Join(";", Enemies().Select(enemy => enemy.data.entry));
        // The first file is cut off before its closing brackets. The second is well formed but
        // names a unit, 999999, that the editor must refuse.
        File.WriteAllText(WaveStore.pathOf("broken"), "[[\"10101\", \"1\", \"3\"");
        File.WriteAllText(WaveStore.pathOf("stranger"), "[[\"999999\", \"1\", \"3\", \"4\"]]");
        foreach (string name in new[] { "broken", "stranger" })
        {
            SetName(player, editor, name);
            Tap(player, editor.readBut!.Node);
            ExpectHint(player, editor, LevelEditor.BadFile);
            player.ExpectEqual(placed, string.Join(";", Enemies().Select(enemy => enemy.data.entry)));
        }

        // A file that cannot be replaced stays whole, and no temporary file is left.
        Directory.CreateDirectory(WaveStore.pathOf("taken"));
        // A folder now occupies the wave's path, so no file can take its place. Enemies must still
        // be on the stage, or the save would stop at the hint about having none.
        SetName(player, editor, "taken");
        Tap(player, editor.saveBut!.Node);
        ExpectHint(player, editor, LevelEditor.SaveFailed);
        player.Expect(!File.Exists(WaveStore.pathOf("taken") + ".saving"), "no half-written file is left");
        player.Expect(player.Errors.Saw("[LevelEditor] taken"), "the failure is logged");
    }

    private static void Pan(Player player)
    {
        Camera camera = Camera.Main!;
        float start = camera.Node.Position.X;
        var from = new Vector2(900, 420);

        // A jump of 120 pixels in one frame does not pan.
        player.PressAt(from);
        Input.Post(new InputEvent.PointerMove(from + new Vector2(120, 0)));
        player.Frame();
        player.Release();
        player.ExpectEqual(start, camera.Node.Position.X);

        player.PressAt(from);
        // Thirty moves of 8 pixels, one a frame, add up to 240. Each is measured from the starting
        // point, so rounding cannot build up.
        for (int step = 1; step <= 30; step++)
        {
            Input.Post(new InputEvent.PointerMove(from + new Vector2(step * 8, 0)));
            player.Frame();
        }
        player.Release();
        player.Expect(camera.Node.Position.X < start, "a slow drag to the right moves the camera left");
    }

    private static void SwapStage(Player player, LevelEditor editor)
    {
        var background = editor.frontBg;
        // Typing the name is enough to change the stage; no wave of this name is read. The old
        // background must be destroyed, not merely hidden.
        SetName(player, editor, "100103");
        player.Expect(editor.frontBg != background && !background!.Exists(), "the third level's background replaces the first's");
        player.Shot("editor-level3");
    }

    private static void ScrollPalette(Player player, LevelEditor editor)
    {
        var cells = editor.content!.Children;
        Node last = cells[^1];
        // Cells out of view are inactive, which is how the steps below tell what is scrolled in.
        // More than two widths of cells are needed for the first and last never to show together.
        player.Expect(cells.Count > 2 * LevelEditor.PaletteColumns && !last.Active, "units beyond the palette's columns, out of it at first");
        foreach (Node cell in cells.Where(cell => cell.Active))
            player.Expect(ToolkitGallery.Inside(editor.content, cell), $"{cell.Name} within the palette");

        // The wheel over the palette brings its last columns in, and the bar takes it back to its first.
        player.TurnWheel(ToolkitGallery.ScreenPoint(cells[0]), -LevelEditor.PaletteColumns);
        player.Expect(last.Active && ToolkitGallery.Inside(editor.content, last) && !cells[0].Active, "the wheel to scroll the palette to its end");
        player.Expect(editor.paletteBar!.Node.Active && editor.paletteBar.Value > 0.99f, "the bar to show the palette at its end");
        player.Shot("editor-palette");

        player.Drag(ToolkitGallery.ScreenPoint(last), new Vector2(900, 560));
        player.Wait(100);
        // Guards the link between cell and unit after scrolling: the last cell must still give the
        // last id, not that of whichever cell stood there before.
        player.ExpectEqual(editor.creatItem[^1], Enemies().Last().data.id, "the unit of a scrolled cell to come onto the stage");

        // A tap 2 % along the bar must bring the scroll to exactly 0, not just near it.
        player.Tap(ToolkitGallery.ScreenPoint(editor.paletteBar.Node, 0.02f));
        player.Expect(cells[0].Active && !last.Active && editor.paletteScroll == 0, "the bar to scroll the palette back");
    }

    /// <summary>Reads the wave whose one unit stands beyond the opening view, finds it on the stage and picks it.</summary>
    public static void ReadFarWave(Player player, LevelEditor editor)
    {
        SetName(player, editor, FarWave);
        Tap(player, editor.readBut!.Node);
        ExpectHint(player, editor, LevelEditor.ReadDone);
        // Single throws unless exactly one enemy is left, so this also proves that reading
        // replaces what stood on the stage.
        var enemy = Enemies().Single();
        player.ExpectEqual(72f, enemy.data.posx);
        // The unit lies outside the opening view, so it is on the screen only if reading has moved
        // the camera to it.
        Vector2 seen = Screen.FlipY(Camera.Main!.WorldToScreen(enemy.Node.Position));
        player.Expect(Screen.Bounds.Contains(seen), $"the wave that was read to show on the stage, not at {seen}");
        player.Tap(Screen.FlipY(Camera.Main.WorldToScreen(enemy.Node.Position + new Vector3(0, 2, 0))));
        player.ExpectEqual(FGUIControl.getLanguageStr("unit_rifleman"), editor.panel.unitName!.Text, "the panel names the rifleman");
    }

    /// <summary>
    /// Skips children already marked destroyed but still listed. The query runs anew at each use,
    /// so a caller that needs a fixed set must call ToList.
    /// </summary>
    private static IEnumerable<EnemyTest> Enemies() =>
        LevelEditor.enemyList!.Children.Where(child => !child.IsDestroyed).Select(child => child.Get<EnemyTest>()).OfType<EnemyTest>();

    private static void SetName(Player player, LevelEditor editor, string name) => Type(player, editor.field!, name);

    /// <summary>
    /// The tap focuses the field, and clearing it first keeps the typed text from joining the old.
    /// Return commits the entry, and the extra frame lets the editor act on it before the caller
    /// checks.
    /// </summary>
    private static void Type(Player player, EditorInput input, string text)
    {
        Tap(player, input.field.Node);
        input.setText("");
        player.Type(text);
        player.Press(Key.Return);
        player.Frame();
    }

    private static void Tap(Player player, Node node) => player.Tap(ToolkitGallery.ScreenPoint(node));

    private static void ExpectHint(Player player, LevelEditor editor, string key) =>
        player.ExpectEqual(FGUIControl.getLanguageStr(key), editor.hint);
}
