namespace Vorna.Framework;

/// <summary>Presets for release and development builds. The game starts without applying them.</summary>
public static class AppSetting
{
    public static void init()
    {
        VornaGlobal.init();
        CommonSetting.init();

        if (VornaSetting.isRelease)
            initRelease();
        else
            initDebug();
    }

    private static void initRelease() => VornaSetting.needPingCut = true;

    private static void initDebug()
    {
        VornaGlobal.cdnSourcePath = $"file:///{Paths.Data}/../../cdnSource";
        VornaSetting.needPingCut = false;
        VornaSetting.resourceKeepCheckDelay = 1;
        VornaSetting.resourceKeepTime = 3;
        VornaSetting.uiDisposeKeepTime = 3;
    }
}
