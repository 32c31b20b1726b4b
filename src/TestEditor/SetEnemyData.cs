using System.Globalization;

namespace Vorna.Editor;

/// <summary>
/// The panel of the selected enemy: its unit id, level and point. A changed unit or level makes the enemy anew; a text that
/// is no number keeps the enemy as it is and says so.
/// </summary>
public sealed class SetEnemyData
{
    public const string NotANumber = "请输入数字";

    private readonly LevelEditor editor;

    public EditorInput? InputId, InputLevel, InputX, InputY;

    /// <summary>The selected unit's name, over its id.</summary>
    public CanvasText? unitName;

    public Node? game;

    public EnemyData enemyData = new();

    public GUnitLevelConfig? config;

    public EnemyTest? test;

    public SetEnemyData(LevelEditor editor) => this.editor = editor;

    public void init(EnemyData data, Node node)
    {
        enemyData = new EnemyData { id = data.id, level = data.level, posx = data.posx, posy = data.posy };
        (game, test) = (node, node.Get<EnemyTest>());
        config = editor.tables.gunits.GetValueOrDefault(data.id) is { } unit ? editor.tables.levelRow(unit, data.level) : null;
        showName(data.id);
        InputId?.setText(Text(data.id));
        InputLevel?.setText(Text(data.level));
        InputX?.setText(Text(data.posx));
        InputY?.setText(Text(data.posy));
    }

    public void delete()
    {
        game?.Destroy();
        (game, test) = (null, null);
        editor.showPanel(false);
    }

    /// <summary>The unit id or the level was edited: the enemy is made again from the panel's values.</summary>
    public void replace(bool idEdited)
    {
        if (game is null || !game.Exists())
            return;

        if (!int.TryParse(InputId?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(InputLevel?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            editor.showHint(NotANumber);
            return;
        }

        // A negative level counts as 0, which, like a level beyond the unit's last, takes the enemy away.
        level = Math.Max(level, 0);
        game.Destroy();
        (game, test) = (null, null);
        if (editor.tables.gunits.GetValueOrDefault(id) is not { } unit || editor.tables.levelRow(unit, level) is not { } row)
        {
            editor.showPanel(false);
            return;
        }

        if (idEdited)
            enemyData.id = id;
        else
            enemyData.level = level;
        test = EnemyTest.create(row, LevelEditor.enemyList!, id, 1, enemyData.posx, enemyData.posy);
        test.data = enemyData;
        (game, config) = (test.Node, row);
        showName(id);
    }

    private void showName(int id) =>
        unitName?.Text = editor.tables.gunits.GetValueOrDefault(id) is { } unit ? FGUIControl.getLanguageStr(unit.name) : "";

    /// <summary>x or y was edited: the enemy moves there.</summary>
    public void move(bool xEdited)
    {
        var input = xEdited ? InputX : InputY;
        if (!float.TryParse(input?.text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            editor.showHint(NotANumber);
            return;
        }

        if (xEdited)
            enemyData.posx = value;
        else
            enemyData.posy = value;
        if (test is not null && test.Node.Exists())
        {
            test.data = enemyData;
            test.changePos(enemyData.posx, enemyData.posy);
        }
    }

    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
