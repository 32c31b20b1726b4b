namespace Vorna.Battle;

/// <summary>The arithmetic of the slanted lane, and small helpers that the battle rules share.</summary>
public static class BattleUtils
{
    /// <summary>The tables' mark for "no time", "no repeat", "no limit" and "no tag".</summary>
    public const int None = -1;

    /// <summary>Far below a step, but above the rounding that a float timer gathers: without it a second takes 51 steps.</summary>
    private const float TimerTolerance = 0.0005f;

    /// <summary>The x shift of a side's edge on a row, against the middle of that edge.</summary>
    public static float getMapWidthOffset(float posY, int direction) =>
        (posY - BattleCore.mapHeight / 2) * BattleCore.mapEdgeSlopeSMap.get(direction);

    /// <summary>The length of the lane on a row.</summary>
    public static float getMapWidth(float posY) =>
        BattleCore.mapWidth + getMapWidthOffset(posY, EnumDirectionType.BACKWARD)
        - getMapWidthOffset(posY, EnumDirectionType.FORWARD);

    /// <summary>The x at a signed distance from a side's edge, on a line that leans between the two edges.</summary>
    public static float getMapWidthOtherOffset(float posY, int direction, float deployDistance)
    {
        float own = getMapWidthOffset(posY, direction);
        float other = getMapWidthOffset(posY, -direction);
        float edge = direction == EnumDirectionType.FORWARD ? 0 : BattleCore.mapWidth;
        return own + (other - own) * Math.Abs(deployDistance) / BattleCore.mapWidth + edge + deployDistance;
    }

    /// <summary>Carries a position on the middle row over to another row.</summary>
    public static float getMapActualWidth(float posY, float width) =>
        getMapWidthOffset(posY, EnumDirectionType.FORWARD) + width * getMapWidth(posY) / BattleCore.mapWidth;

    /// <summary>Carries an x on some row over to the middle row.</summary>
    public static float getMapActualWidthReverse(float posY, float width) =>
        (width - getMapWidthOffset(posY, EnumDirectionType.FORWARD)) * BattleCore.mapWidth / getMapWidth(posY);

    /// <summary>Plays a sound unless too many are playing already.</summary>
    public static void playBattleSound(string name)
    {
        if (MainC.audio.playSoundCount < GGameConfig.battlePlaySoundMax)
            MainC.audio.playSound(name, 1);
    }

    /// <summary>The way a side faces: forward for the player, backward for everyone else.</summary>
    public static int getSideDirection(int faction) =>
        faction == EnumBattleFactionType.HERO ? EnumDirectionType.FORWARD : EnumDirectionType.BACKWARD;

    internal static bool isPlayingFaction(int faction) => faction is EnumBattleFactionType.HERO or EnumBattleFactionType.MONSTER;

    /// <summary>Swaps the player and the enemy; other factions stay what they are.</summary>
    internal static int getOpponent(int faction) => faction switch
    {
        EnumBattleFactionType.HERO => EnumBattleFactionType.MONSTER,
        EnumBattleFactionType.MONSTER => EnumBattleFactionType.HERO,
        _ => faction,
    };

    /// <summary>Whether a timer that counts down has run out.</summary>
    internal static bool isDue(float seconds) => seconds <= TimerTolerance;

    /// <summary>Table milliseconds as seconds; <see cref="None"/> stays what it is.</summary>
    internal static float toSeconds(int milliseconds) => milliseconds == None ? None : Utils.millisecondToSecond(milliseconds);

    /// <summary>The unit vector, or zero for a vector without a direction.</summary>
    internal static Vector2 normalize(Vector2 vector) =>
        vector.LengthSquared() > 1e-10f ? Vector2.Normalize(vector) : Vector2.Zero;

    internal static T pickRandom<T>(IReadOnlyList<T> items) => items[Utils.randomRange(0, items.Count - 1)];

    /// <summary>Removes items at random until at most <paramref name="count"/> are left, in their old order.</summary>
    internal static void keepRandom<T>(List<T> items, int count)
    {
        while (items.Count > Math.Max(count, 0))
            items.RemoveAt(Utils.randomRange(0, items.Count - 1));
    }
}
