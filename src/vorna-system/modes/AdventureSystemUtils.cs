/*
 * Keeps the player's place in the campaign as a chapter, an index into its level list and the id
 * of the level there. init must run first, since it fills these for a new player and resets the
 * static flags. passLevel then advances all three together.
 */
namespace Vorna.Systems;

/// <summary>Progress through the campaign, and the two clocks of its idle income.</summary>
public static class AdventureSystemUtils
{
    /// <summary>
    /// Index that getLastIdleTime and setLastIdleTime take to pick a clock.
    /// </summary>
    public const int goldClock = 0;
    public const int diamondClock = 1;

    /// <summary>The last win led into a new chapter.</summary>
    public static bool isPassChapter { get; set; }

    /// <summary>The last chapter is finished.</summary>
    public static bool isFinshChapter { get; set; }

    public static SDAdventureData data => GPlayer.data.adventure;

    public static void init()
    {
        // Static flags would otherwise keep their values from an earlier initialisation.
        isPassChapter = isFinshChapter = false;
        // Chapter 0 marks a player without progress; saved progress is left alone.
        if (data.chapterId == 0)
        {
            data.levelIndex = 0;
            data.chapterId = UserSystemUtils.userData.defaultChapterID;
            data.levelId = UserSystemUtils.userData.defaultLevelID;
            data.lastIdleGoldTime = data.lastIdleDiamondTime = ServerTime.Now;
        }
        checkFinshChapter();
    }

    /// <summary>
    /// An unknown chapter gives null, which compares as false, and the |= never clears a flag
    /// already set.
    /// </summary>
    public static void checkFinshChapter() => isFinshChapter |= data.levelIndex >= getSDAdventChapter()?.levelList.Length;

    /// <summary>The current level; it stays the last one when the campaign is finished.</summary>
    public static GAdventureLevelConfig? getSDAdventureLevelData() => GAdventureLevelConfig.getG(data.levelId);

    public static GAdventureChapterConfig? getSDAdventChapter() => GAdventureChapterConfig.getG(data.chapterId);

    /// <summary>Records the current level as won and moves on.</summary>
    public static void passLevel()
    {
        var chapter = GAdventureChapterConfig.requireG(data.chapterId);
        // The index equals the length only once the last chapter is finished, so further wins
        // record nothing.
        if (data.levelIndex >= chapter.levelList.Length)
            return;

        // Records the level at the old index, then steps on. In a chapter of 10 levels, winning
        // index 9 leaves 10, which leads to index 0 of the next chapter if there is one.
        data.passLevel.add(chapter.levelList[data.levelIndex++]);
        isPassChapter = data.levelIndex == chapter.levelList.Length && chapter.nextChapter > 0;
        if (isPassChapter)
        {
            chapter = GAdventureChapterConfig.requireG(chapter.nextChapter);
            (data.chapterId, data.levelIndex) = (chapter.id, 0);
        }

        if (data.levelIndex < chapter.levelList.Length)
            data.levelId = chapter.levelList[data.levelIndex];
        else
            isFinshChapter = true;
    }

    public static bool checkIsPass(int id) => data.passLevel.contains(id);

    public static long getLastIdleTime(int index) => index == diamondClock ? data.lastIdleDiamondTime : data.lastIdleGoldTime;

    /// <summary>
    /// An unknown index changes nothing here, whereas getLastIdleTime answers it with the gold
    /// clock.
    /// </summary>
    public static void setLastIdleTime(int index, long time)
    {
        if (index == goldClock)
            data.lastIdleGoldTime = time;
        else if (index == diamondClock)
            data.lastIdleDiamondTime = time;
    }
}
