namespace Vorna.Desktop;

/// <summary>Gives the window its icon, which is a sprite like any other.</summary>
internal static class WindowIcon
{
    private const string SpriteName = "window-icon/icon";
    private const int BytesPerPixel = 4;

    /// <summary>SDL's code for pixels whose bytes run red, green, blue, alpha.</summary>
    private const uint RgbaFormat = 0x16762004;

    public static unsafe void Set(nint window)
    {
        if (BuiltInResources.LoadSprite(SpriteName) is not { Source: var area, Texture: var page })
            return;

        int pitch = page.Width * BytesPerPixel;
        fixed (byte* corner = &page.ReadPixels()[(int)area.Y * pitch + (int)area.X * BytesPerPixel])
        {
            nint surface = Sdl.CreateSurface((nint)corner, (int)area.Width, (int)area.Height, BytesPerPixel * 8, pitch, RgbaFormat);
            Sdl.SetWindowIcon(window, surface);
            Sdl.FreeSurface(surface);
        }
    }
}
