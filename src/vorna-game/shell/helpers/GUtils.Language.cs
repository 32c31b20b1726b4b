namespace Vorna.Game;

/// <summary>Helpers that the screens and scenes share.</summary>
public static partial class GUtils
{
    private const int NoLanguage = -1;

    /// <summary>The language that the player chose.</summary>
    public static int languageType = NoLanguage;

    /// <summary>The language that follows from the device's.</summary>
    public static int appLanguageType = NoLanguage;

    /// <summary>The <see cref="GLanguageType"/> that suits this machine.</summary>
    public static int deviceLanguageType => Device.Language switch
    {
        SystemLanguage.ChineseSimplified => GLanguageType.Zh_CN,
        SystemLanguage.ChineseTraditional => GLanguageType.Zh_TW,
        _ => GLanguageType.En_US,
    };

    /// <summary>Takes the stored choice, or the device's language at a first start. A stored value that names no language
    /// of the game counts as none, as if the game had never been started.</summary>
    public static void initLanguage()
    {
        (languageType, appLanguageType) = (NoLanguage, NoLanguage);
        bool stored = Preferences.TryGetInt(GUserSetEnum.userLanguage, out int type);
        if (stored && CommonSetting.isLanguageType(type))
            languageType = type;
        else
        {
            if (stored)
                Log.Warning($"The preference {GUserSetEnum.userLanguage} is {type}, which names no language of the game, so the system's is taken.");
            appLanguageType = deviceLanguageType;
        }
        chooseFonts();
    }

    public static int getlanguageType() => languageType != NoLanguage ? languageType : appLanguageType;

    /// <summary>Stores the player's choice and changes every open text.</summary>
    public static void setlanguageType(int type)
    {
        languageType = type;
        Preferences.SetInt(GUserSetEnum.userLanguage, type);
        chooseFonts();
        GameC.player.setLanguage(type);
        GameC.config.refreshConfigForLanguage();
    }

    /// <summary>The languages in the order of the language box, and of the texts that are needed before the tables.</summary>
    internal static int[] languageOrder { get; } = [GLanguageType.Zh_CN, GLanguageType.Zh_TW, GLanguageType.En_US];

    /// <summary>The current language's place in <see cref="languageOrder"/>, or -1.</summary>
    internal static int languageIndex => Array.IndexOf(languageOrder, getlanguageType());

    private static void chooseFonts() => Fonts.Language = getlanguageType() switch
    {
        GLanguageType.Zh_CN => SystemLanguage.ChineseSimplified,
        GLanguageType.Zh_TW => SystemLanguage.ChineseTraditional,
        _ => SystemLanguage.English,
    };
}
