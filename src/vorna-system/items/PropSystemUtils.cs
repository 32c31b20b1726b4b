namespace Vorna.Systems;

/// <summary>The counts of everything that the player owns. An item without a row has no count.</summary>
public static class PropSystemUtils
{
    private static SMap<int, SDPropItemData> props => GPlayer.data.prop.AllProp;

    /// <summary>Gives an item its starting count, the first time it is touched.</summary>
    public static void propInit(int id)
    {
        if (GItemConfig.getG(id) != null && !props.contains(id))
            props.put(id, new SDPropItemData { id = id, num = GGameInitDataConfig.playerItemDefault.GetValueOrDefault(id) });
    }

    /// <summary>Adds to a count. Nothing stops it going below 0: whoever spends asks <see cref="checkProp"/> first. A count
    /// stops at the largest number it holds rather than wrapping round, however much a backend's reward gives.</summary>
    public static void changePropNum(int id, int value, bool isShowEff = true, bool refreshProp = true)
    {
        propInit(id);
        if (getProp(id) is { } prop)
            prop.num = (int)Math.Clamp((long)prop.num + value, int.MinValue, int.MaxValue);
        if (refreshProp)
            showChangePropEffect(id, value, isShowEff);
    }

    public static void showChangePropEffect(int id, int value, bool isShowEff = true) =>
        EventRefreshPropShowData.create(id, value, isShowEff && value > 0);

    public static int getPropNum(int id)
    {
        propInit(id);
        return getProp(id)?.num.v ?? 0;
    }

    public static bool checkProp(int id, int num) => getPropNum(id) >= num;

    // The maps reject the key 0, which here only means "no item".
    public static SDPropItemData? getProp(int id) => id == 0 ? null : props.get(id);

    public static GItemConfig? getItem(int id) => id == 0 ? null : GItemConfigEx.typeItemDict.get(id);
}
