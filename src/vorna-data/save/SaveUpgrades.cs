namespace Vorna.Data;

/// <summary>Upgrades a save of version 1, once the game's data version has passed it.</summary>
public sealed class LevelUp_1 : BaseSaveDataLevelUp
{
    public int getVersion() => 1;

    public void onLevelUp(Player player) => Ctrl.log("数据升级 1");
}

/// <summary>Upgrades a save of version 2.</summary>
public sealed class LevelUp_2 : BaseSaveDataLevelUp
{
    public int getVersion() => 2;

    public void onLevelUp(Player player) => Ctrl.log("数据升级 2");
}
