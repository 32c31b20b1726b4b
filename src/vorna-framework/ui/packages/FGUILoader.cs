/*
 * Shows images from outside the UI packages: http and https addresses go to download, others to
 * loadResource. Both finish in a callback and pass the texture to show, which records its address
 * so that FreeExternal knows how to give it back. The address may change during a load, so each
 * load carries an isWanted check that rejects a stale result.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorna.Framework;

/// <summary>The class of every image loader in a view. Besides package items it shows resources and images from the web.</summary>
public class FGUILoader : Loader
{
    public const string URL_HTTP = "http://";
    public const string URL_HTTPS = "https://";

    private const string LogTag = "FGUILoader";

    public static bool showLog = false;

    /// <summary>The slices of the image shown last, which an external image inherits.</summary>
    private Insets _scale9Grid;

    /// <summary>
    /// Address of the external image on display. FreeExternal goes by this and not by Url, which
    /// may already name the next image.
    /// </summary>
    private string? _lastLoadSucessUrl;
    private int _request;

    public override string? Url
    {
        get => base.Url;
        set
        {
            // Must be read before the new address is set, as that may replace the image whose
            // slices are wanted.
            if (HasImage)
                _scale9Grid = Slices;

            base.Url = value;
        }
    }

    public static bool isStartWithHTTP(string url) =>
        url.Length > URL_HTTP.Length && url.StartsWith(URL_HTTP, StringComparison.Ordinal);

    public static bool isStartWithHTTPS(string url) =>
        url.Length > URL_HTTPS.Length && url.StartsWith(URL_HTTPS, StringComparison.Ordinal);

    protected override void LoadExternal()
    {
        string url = Url ?? "";
        int request = ++_request;
        // The number tells apart two loads of one address: after A, B and A again, the first A
        // still matches Url but holds request 1 while the current one is 3.
        bool isWanted() => !Disposed && request == _request && url == Url;

        if (isWebAddress(url))
            download(url, isWanted);
        else
            loadResource(url, isWanted);
    }

    protected override void FreeExternal(Texture texture)
    {
        // A downloaded texture was made here from bytes and belongs to this loader, while a
        // resource goes back to LoadControl.
        if (isWebAddress(_lastLoadSucessUrl))
            texture.Dispose();
        else
            LoadControl.unloadOne(_lastLoadSucessUrl);

        _lastLoadSucessUrl = null;
    }

    private static bool isWebAddress([NotNullWhen(true)] string? url) => url != null && (isStartWithHTTP(url) || isStartWithHTTPS(url));

    private void download(string url, Func<bool> isWanted)
    {
        var loader = new VornaLoader();
        loader.setIoErrorCall(() => Ctrl.errorLog(LogTag, "加载失败：" + url));
        loader.setCompleteCall(() =>
        {
            byte[] bytes = loader.getBytes() ?? [];
            loader.unload();
            if (!isWanted())
                return;

            if (Texture.FromImage(bytes) is { } texture)
            {
                show(url, texture);
                return;
            }

            Ctrl.errorLog(LogTag, "加载失败：" + url);
            FailExternal();
        });
        loader.loadFromNet(url);
    }

    private void loadResource(string url, Func<bool> isWanted)
    {
        int id = LoadControl.getResourceIDByName(url);
        LoadControl.loadOne(id, () =>
        {
            if (showLog)
                Ctrl.log($"[FGUILoader.LoadExternal] 加载FGUI之外图片 {url} sucess!");

            if (isWanted() && LoadControl.getResource(id) is Texture texture)
            {
                show(url, texture);
                return;
            }

            // Gives back what loadOne took when the image is not shown; a shown one is given back
            // by FreeExternal. Only a load that is still wanted reports failure, so a stale one
            // cannot disturb its successor.
            LoadControl.unloadOne(id);
            if (isWanted())
                FailExternal();
        });
    }

    private void show(string url, Texture texture)
    {
        _lastLoadSucessUrl = url;
        ShowExternal(texture);
        Slices = _scale9Grid;
    }
}
