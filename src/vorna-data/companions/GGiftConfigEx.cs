namespace Vorna.Data;

/// <summary>The gifts by id, and their chains by trigger type, each in order of threshold.</summary>
public sealed class GGiftConfigEx : IConfigEx
{
    public static readonly SMap<int, GGiftConfig> giftConfigEx = new();

    /// <summary>The chains sold through the store.</summary>
    public static readonly SMap<int, SList<GGiftConfig>> foreignGiftConfigMap = new();

    /// <summary>The chains unlocked by rewarded ads.</summary>
    public static readonly SMap<int, SList<GGiftConfig>> inlandgiftConfigMap = new();

    public void onInit()
    {
        foreignGiftConfigMap.clear();
        inlandgiftConfigMap.clear();
        foreach (var gift in GGiftConfig.rows.OrderBy(gift => gift.triggerMisc))
        {
            giftConfigEx.put(gift.id, gift);
            var chains = gift.purchaseId != 0 ? foreignGiftConfigMap : inlandgiftConfigMap;
            chains.computeIfAbsent(gift.triggerType, _ => new()).add(gift);
        }
    }
}
