namespace Vorna.Framework;

/// <summary>Picks the logo picture for the device's language when it starts.</summary>
public sealed class LogoBehaviour : Component
{
    public CanvasRawImage? image;
    public List<AdapterLogo>? logos;

    protected override void OnStart()
    {
        if (image == null || logos == null)
            return;
        var language = Device.Language;
        foreach (var logo in logos)
        {
            if (logo.language == language)
            {
                image.Texture = logo.texture;
                return;
            }
        }
    }
}

/// <summary>A logo picture for one system language.</summary>
public sealed class AdapterLogo
{
    public Texture? texture;
    public SystemLanguage language;
}
