/*
 * Assigns static framework settings for the boot stage, which Main starts on its own node.
 */
namespace Vorna.Game;

/// <summary>The boot stage with the game's framework settings.</summary>
public sealed class GMainApp : MainApp
{
    protected override void initSetting()
    {
        VornaSetting.useHotFix = true;
        VornaSetting.openVornaSDK = true;
        VornaSetting.localLoadWithOutBundle = false;
        CommonSetting.languageType = GLanguageType.Zh_CN;
        CommonSetting.useReporter = false;
        // Showing the panel returns at once; the quit callback runs on its button's click.
        VornaSetup.failureView = StartFailurePanel.show;
    }
}
