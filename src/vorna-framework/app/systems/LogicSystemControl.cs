namespace Vorna.Framework;

/// <summary>Finds the rule systems, binds each to its save section and drives their hooks. First stage of the event bus.</summary>
public class LogicSystemControl : BaseSystemEventControl
{
    private const string SectionPrefix = "SD";
    private const string SectionSuffix = "Data";

    /// <summary>Start-up hooks read what earlier systems set up, so the order is fixed. Other systems follow as found.</summary>
    private static readonly string[] HookOrder =
    [
        "MapSystem", "GuideSystem", "PlayerAttributesSystem", "MatchSystem", "CardSystem", "GiftSystem", "LoginSystem",
        "LevelSystem", "AdventureSystem", "OnlineTimeSystem", "LootWeightSystem", "PowerSystem", "UserSystem",
        "MonthlyCardSystem", "SevenDayRewardSystem", "PropSystem", "ShopSystem", "TimeManageSystem", "InfiniteTrainSystem",
        "TreasureBoxSystem", "EmailSystem", "SkillSystem", "MissionSystem",
    ];

    private readonly SMap<string, IBSystem> _systemDict = new(10);
    private IBSystem[] _orderedSystems = [];
    private bool _isInit;
    private int _frameIndex = -1;

    public override void init()
    {
        if (_isInit)
            return;

        base.init();
        _isInit = true;
    }

    public override void dispose()
    {
        if (!_isInit)
            return;

        base.dispose();
        unBindSysEvent();
        foreach (IBSystem system in _orderedSystems)
            system.onDispose();

        _systemDict.clear();
        _orderedSystems = [];
        if (_frameIndex != -1)
            TimeDriver.instance.clearFrame(_frameIndex);

        _frameIndex = -1;
    }

    /// <summary>Makes every rule system, gives it its section of the player's save, binds its events and sets it up.</summary>
    public void initSystem(Player player)
    {
        BaseSaveData? root = player.getData();
        if (root == null)
            Ctrl.errorLog("存档数据中不该找不到");

        foreach (IBSystem system in onGetRegistSystemType())
            registSystem(system, root == null ? null : findSection(root, system));

        bindSysEvent();
        foreach (IBSystem system in _orderedSystems)
            system.onInitSystem();
    }

    public void registSystem(IBSystem system, BaseSaveData? data)
    {
        string name = system.GetType().Name;
        if (_systemDict.contains(name))
        {
            Ctrl.errorLog("不可重复注册系统");
            return;
        }

        _systemDict.put(name, system);
        _orderedSystems = [.. _orderedSystems.Append(system).OrderBy(hookRank)];
        system.init(data);
    }

    /// <summary>Lets every system set up a new player.</summary>
    public void onRegist()
    {
        foreach (IBSystem system in _orderedSystems)
            system.onRegist();
    }

    public void onStartUpdate()
    {
        foreach (IBSystem system in _orderedSystems)
            system.onStartUpdate();

        if (_frameIndex == -1)
            _frameIndex = TimeDriver.instance.setFrame(onFrame);
    }

    public void onFrame(int delay)
    {
        foreach (IBSystem system in _orderedSystems)
            system.onUpdate(delay);
    }

    /// <summary>One new instance of every rule system.</summary>
    protected virtual IBSystem[] onGetRegistSystemType()
    {
        if (AssemblyControl.systemAssembly is { } assembly)
            return AssemblyControl.getTargetInterfaceType<IBSystem>(assembly);

        Ctrl.throwError("找不到system工程");
        return [];
    }

    private static int hookRank(IBSystem system)
    {
        int rank = Array.IndexOf(HookOrder, system.GetType().Name);
        return rank < 0 ? HookOrder.Length : rank;
    }

    private static BaseSaveData? findSection(BaseSaveData root, IBSystem system)
    {
        string fieldName = sectionFieldName(system);
        if (root.GetType().GetField(fieldName)?.GetValue(root) is BaseSaveData section)
            return section;

        Ctrl.errorLog("存档数据中不该找不到" + fieldName);
        return null;
    }

    /// <summary>"SDEmailData" gives "email".</summary>
    private static string sectionFieldName(IBSystem system)
    {
        string typeName = system.GetType().GetInterface(typeof(IConstraintSystem<>).Name)?.GenericTypeArguments[0].Name ?? "";
        if (typeName.Length <= SectionPrefix.Length + SectionSuffix.Length)
            return typeName;

        string name = typeName[SectionPrefix.Length..^SectionSuffix.Length];
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private void bindSysEvent()
    {
        var handlers = new SMap<int, Action<BaseSystemEvt>>(20);
        foreach (IBSystem system in _orderedSystems)
        {
            SysEventBinder.collect(system, handlers, SysEventBinder.SystemSignatureError);
            system.onGetSysRegisters(handlers);
            handlers.forEach((key, handler) => system.addSysRegistersIndex(key, addListener(key, handler)));
            handlers.clear();
        }
    }

    private void unBindSysEvent()
    {
        foreach (IBSystem system in _orderedSystems)
            system.getSysRegisters().forEach(removeListener);
    }
}
