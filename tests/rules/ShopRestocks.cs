namespace Vorna.Systems.Tests;

/// <summary>
/// The shop screen's restock by the time of day, for one countdown: whenever its countdown reads due it restocks,
/// acknowledges the countdown and schedules the next, as the screen does. Watching, it does so on every tick of the
/// clock, as the open screen does, until it is disposed.
/// </summary>
internal sealed class ShopRestocks : IDisposable
{
    private readonly string _name;
    private readonly int[] _times;
    private readonly Action? _restock;
    private readonly int _listener = -1;

    /// <param name="restock">What the restock does beside the countdown, such as putting new goods on the tab.</param>
    /// <param name="watch">Whether to check on every tick of the clock from now on.</param>
    public ShopRestocks(string name, int[] times, Action? restock = null, bool watch = true)
    {
        (_name, _times, _restock) = (name, times, restock);
        if (!watch)
            return;
        GameC.scene ??= new SceneControl();
        _listener = GameC.scene.addListener(new EventGlobalDownTimeData().dataType, _ => Take());
    }

    /// <summary>The restock of a tab of the shop, by its countdown and times of day.</summary>
    public static ShopRestocks Tab(int type, bool watch = true) =>
        new(GDownTimeEnum.layerShopPlane + type, GShopConfig.requireG(type).dailyRefreshTimeList, () => ShopSystemUtils.assignRefresh(type), watch);

    /// <summary>The restocks taken since this began.</summary>
    public int Taken { get; private set; }

    /// <summary>
    /// Checks the countdown once, as one tick does, and restocks if it is due. The countdown scheduled after a restock may
    /// read due at once (in its last second), which the screen takes at its next tick: here it is taken at once, so that
    /// the restocks of a tick are counted with it.
    /// </summary>
    public bool Take()
    {
        bool restocked = false;
        while (TimeManageSystemUtils.getShowFixedTime(_name, _times).refresh)
        {
            _restock?.Invoke();
            TimeManageSystemUtils.refresh(_name);
            TimeManageSystemUtils.setShowFixedTime(_name, _times);
            Taken++;
            restocked = true;
        }
        return restocked;
    }

    public void Dispose()
    {
        if (_listener >= 0)
            GameC.scene.removeListener(new EventGlobalDownTimeData().dataType, _listener);
    }
}
