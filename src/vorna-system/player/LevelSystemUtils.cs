namespace Vorna.Systems;

/// <summary>The player's level and experience.</summary>
public static class LevelSystemUtils
{
    /// <summary>The experience of each level passed in the current gain, for the bar's animation.</summary>
    private static readonly List<int> listUpLevelExp = [];

    private static EventAddExpData? lastAddExpEvt;

    public static SDLevelData levelData => GPlayer.data.level;

    private static int topLevel => GPlayerLevelConfigEx.typePlayerLevel.Count;

    public static void initLevel()
    {
        levelData.level = 1;
        levelData.exp = 0;
        levelData.expMax = GPlayerLevelConfigEx.typePlayerLevel.require(1).exp;
        levelData.expBuff = 0;
    }

    /// <summary>Adds an event's experience and tells whether a level was gained.</summary>
    public static bool setUserExp(EventAddExpData evt)
    {
        var data = levelData;
        listUpLevelExp.Clear();
        int gain = evt.expValue + evt.expValue * data.expBuff;
        data.exp += gain;
        Ctrl.log("当前经验值", data.exp, gain, evt.expValue, data.expBuff);

        while (data.exp >= data.expMax)
        {
            if (isLevelMax())
            {
                data.level = topLevel;
                data.exp = data.expMax;
                return listUpLevelExp.Count > 0;
            }

            data.exp -= data.expMax;
            setUserLevel(1);
        }

        evt.upLevelExps = [.. listUpLevelExp];
        lastAddExpEvt = evt;
        return listUpLevelExp.Count > 0;
    }

    public static void setUserLevel(int levels)
    {
        if (isLevelMax())
            return;

        listUpLevelExp.Add(levelData.expMax);
        levelData.level += levels;
        if (levelData.level > topLevel)
            return;

        levelData.expMax = GPlayerLevelConfigEx.typePlayerLevel.require(levelData.level).exp;
        EventUpLevelData.create().dispatch();
    }

    public static bool isLevelMax() => levelData.level >= topLevel;

    /// <summary>The last gain that did not fill the top level.</summary>
    public static EventAddExpData? getLastAddExpEvt() => lastAddExpEvt;

    public static void setLastAddExpEvt(EventAddExpData? evt) => lastAddExpEvt = evt;
}
