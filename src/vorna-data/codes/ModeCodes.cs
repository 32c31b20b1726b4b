namespace Vorna.Data;

/// <summary>How far the player is with a campaign level.</summary>
public static class GAdventureStateEnum
{
    public const int notPass = 1;
    public const int beingPass = 2;
    public const int finishPas = 3;
}

/// <summary>Kinds of campaign level.</summary>
public static class GAdventureTypeEnum
{
    public const int general = 1;
    public const int elite = 2;
    public const int boss = 3;
}

/// <summary>Whether a difficulty of the infinite train is open.</summary>
public static class LevelStateEnum
{
    public const int notUnlock = 1;
    public const int unlock = 2;
}

/// <summary>Ways of leaving a battle.</summary>
public static class QuitStateEnum
{
    public const int normal = 1;
    public const int force = 2;
}

/// <summary>What a talent gives.</summary>
public static class GTalentTypeEnum
{
    public const int addWallBlood = 1;
    public const int addCard = 2;
    public const int addEnergy = 3;
    public const int addAttribute = 4;
}

/// <summary>The layers of the city grid, from the bottom up.</summary>
public static class GMapLayerEnum
{
    public const int foundation = 1;
    public const int landSurface = 2;
    public const int architecture = 3;
    public const int person = 4;
    public const int sky = 5;
}
