using System.Diagnostics.CodeAnalysis;

namespace Vorna.Data;

/// <summary>A text in the three languages.</summary>
[ConfigTable(GConfigType.Language)]
public sealed partial class GLanguageConfig : BaseConfig
{
    public string key = "";
    public string zh_CN = "";
    public string en_US = "";
    public string zh_TW = "";

    /// <summary>The text of a key in the current language. A missing key is a broken contract.</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static string? getText(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return key;

        if (getG(key)?.getStr(CommonSetting.languageType) is { } text)
            return text;

        if (CommonSetting.useMultiLanguage)
            Ctrl.throwError("找不到LanguageConfig", key);
        return key;
    }

    /// <summary>The column of a <see cref="GLanguageType"/>; null for any other code.</summary>
    public string? getStr(int type) => type switch
    {
        GLanguageType.Zh_CN => zh_CN,
        GLanguageType.En_US => en_US,
        GLanguageType.Zh_TW => zh_TW,
        _ => null,
    };
}
