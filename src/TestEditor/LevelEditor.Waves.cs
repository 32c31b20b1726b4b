/*
 * Moves waves between the stage and the wave store under the name typed in the wave bar. Reading
 * checks the name, the text and each entry's table row before it touches the stage, then rebuilds
 * the enemies from the entries. Saving takes the enemies from the children of enemyList, so the
 * scene itself is the only record of the wave. Each read or save that runs through ends in a hint
 * that tells its outcome.
 */
using System.Globalization;

namespace Vorna.Editor;

public sealed partial class LevelEditor
{
    public const string NoName = "请输入关卡";
    public const string BadName = "关卡输入错误";
    public const string BadFile = "关卡文件有误";
    public const string ReadDone = "关卡读取成功";
    public const string NoEnemies = "没有怪物配置";
    public const string SaveDone = "保存关卡成功";
    public const string SaveFailed = "保存关卡失败";

    private string waveName => this.field?.text ?? "";

    /// <summary>A wave name that is an adventure level's id shows that level's stage.</summary>
    private void onWaveNameEdited()
    {
        // Runs when editing of the field ends; a name that is no known level id leaves the stage
        // as it is.
        if (int.TryParse(waveName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && tables.levelConfigs.ContainsKey(level))
            initFrontBg(level);
    }

    /// <summary>Replaces the placed enemies by those of the named wave. A bad name or file changes nothing.</summary>
    public void readJson()
    {
        string name = waveName;
        // The name is checked before the store is asked for it, and a file that can't be read
        // gives null as well, so both end in the BadName hint.
        string? text = name == "" ? null : WaveStore.isPlainName(name) ? readFile(name) : null;
        if (name == "")
        {
            showHint(NoName);
            return;
        }
        if (text is null)
        {
            showHint(BadName);
            return;
        }

        var problems = new List<string>();
        var entries = EnemyWaveFile.read(text, problems.Add);
        // A row is null for an unknown unit or a level without a row: level 4 of a unit with three
        // levels, for example. One such entry rejects the whole wave.
        var rows = entries.Select(entry => tables.gunits.GetValueOrDefault(entry.unitId) is { } unit ? tables.levelRow(unit, entry.level) : null).ToList();
        if (problems.Count > 0 || rows.Contains(null))
        {
            Ctrl.warnLog($"[LevelEditor] {name}: {string.Join(" ", problems)}");
            showHint(BadFile);
            return;
        }

        GUtils.DestroyChildAll(enemyList!);
        // The panel may still show one of the enemies just destroyed, so it is closed.
        showPanel(false);
        // Rows were made in the order of the entries, so pairing by position matches them.
        foreach (var (entry, row) in entries.Zip(rows))
            EnemyTest.create(row!, enemyList!, entry.unitId, entry.level, entry.x, entry.y);
        showEnemies();
        showHint(ReadDone);
    }

    /// <summary>Writes the placed enemies, in their order, as the named wave.</summary>
    public void saveJson()
    {
        string name = waveName;
        // Destroyed nodes can still be listed as children; they are left out, so a deleted enemy
        // isn't saved.
        var enemies = enemyList?.Children.Where(child => !child.IsDestroyed).Select(child => child.Get<EnemyTest>()).OfType<EnemyTest>().ToList() ?? [];
        if (name == "")
        {
            showHint(NoName);
            return;
        }
        if (!WaveStore.isPlainName(name))
        {
            showHint(BadName);
            return;
        }
        if (enemies.Count == 0)
        {
            showHint(NoEnemies);
            return;
        }

        try
        {
            WaveStore.write(name, EnemyWaveFile.write(enemies.Select(enemy => enemy.data.entry)));
            showHint(SaveDone);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Ctrl.errorLog($"[LevelEditor] {name}: {error.Message}");
            showHint(SaveFailed);
        }
    }

    /// <summary>
    /// Gives null when access to the file fails, with the reason in the log; other exceptions pass
    /// through.
    /// </summary>
    private static string? readFile(string name)
    {
        try
        {
            return WaveStore.read(name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Ctrl.warnLog($"[LevelEditor] {name}: {error.Message}");
            return null;
        }
    }
}
