namespace Vorna.Playtest;

/// <summary>The loading screen while an offered update never arrives: it says that it waits for the server, and how long.</summary>
internal sealed class UpdateWaitStop : TourStop
{
    public override Session Adjust(Session session) => session with
    {
        DataFolder = "update-wait",
        PrepareContent = SilentUpdateServer.Serve,
    };

    protected override void Visit()
    {
        // The language is known only once the settings are read, a little after the panel comes up.
        Player.Until(() => LoadingPanel.Instance?.loadText?.Text is { } said && GUtils.languageIndex >= 0
            && said == GGameConfig.updateWaitLanguage[GUtils.languageIndex].Replace("$1", "0:08", StringComparison.Ordinal), 30_000);
        Player.SavePicture(PictureName($"{nameof(LoadingPanel)}-waiting"));
    }
}
