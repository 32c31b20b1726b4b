namespace Vorna.Editor;

/// <summary>Shows a picture of the common package on its canvas image as soon as its atlas page has arrived.</summary>
public sealed class KitSprite : Component
{
    private const string Unknown = "icon_unknown";

    public string url = "";

    public void show(string name)
    {
        url = GGameConfig.uiCommonURL + name;
        Enabled = true;
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (Node.Get<CanvasImage>() is not { } image)
            return;

        // A name that the package lacks shows its unknown icon.
        if (UiPackages.Find("Common") is not null && UiPackages.FindItem(url) is null)
            url = GGameConfig.uiCommonURL + Unknown;
        image.Sprite = UiPackages.FindItem(url)?.Sprite;
        if (image.Sprite is not null)
            Enabled = false;
    }
}
