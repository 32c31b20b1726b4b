namespace Vorna.UI;

/// <summary>A picture that can also show images from outside the packages, which a subclass fetches.</summary>
public class Loader : Picture
{
    private Texture? external;

    public override void Dispose()
    {
        ReleaseExternal();
        base.Dispose();
    }

    /// <summary>Fetches <see cref="Picture.Url"/>, and calls <see cref="ShowExternal"/> or <see cref="FailExternal"/>.</summary>
    protected virtual void LoadExternal() => FailExternal();

    /// <summary>Gives back a texture that was passed to <see cref="ShowExternal"/> and is no longer shown.</summary>
    protected virtual void FreeExternal(Texture texture)
    {
    }

    protected void ShowExternal(Texture texture)
    {
        external = texture;
        ShowTexture(texture);
    }

    protected void FailExternal() => ShowTexture(null);

    private protected override void Load()
    {
        ReleaseExternal();
        base.Load();
        if (!string.IsNullOrEmpty(Url) && !UiPackages.IsItemUrl(Url))
            LoadExternal();
    }

    private void ReleaseExternal()
    {
        Texture? shown = external;
        external = null;
        if (shown is not null)
            FreeExternal(shown);
    }
}
