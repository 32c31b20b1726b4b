/*
 * Sorts the attribute rows by tag and id when onInit runs. The outer map holds the same map
 * objects as the two static fields for the known tags, so filling it fills them too.
 */
namespace Vorna.Data;

/// <summary>The battle attributes, grouped by whether they can change.</summary>
public sealed class GBattleAttrTypeConfigEx : IConfigEx
{
    public static readonly SMap<int, GBattleAttrTypeConfig> dicChangeableBattleAttrTypeConfigs = new();
    public static readonly SMap<int, GBattleAttrTypeConfig> dicNotChangeableBattleAttrTypeConfigs = new();
    public static readonly SMap<int, GBattleAttrTypeConfig> dicAllBattleAttrTypeConfigs = new();
    public static readonly SList<int> listChangeableBattleAttrTypeConfigs = new();

    /// <summary>By tag, then by id.</summary>
    public static readonly SMap<int, SMap<int, GBattleAttrTypeConfig>> dicBattleAttrTypeConfigs = new();

    public void onInit()
    {
        // On a second run add would append the ids again, whereas put replaces entries by key.
        listChangeableBattleAttrTypeConfigs.clear();
        // Must precede the loop, or computeIfAbsent would create separate maps and the two named
        // fields would stay empty.
        dicBattleAttrTypeConfigs.put(GBattleAttrTagTypeEnum.changeable, dicChangeableBattleAttrTypeConfigs);
        dicBattleAttrTypeConfigs.put(GBattleAttrTagTypeEnum.notChangeable, dicNotChangeableBattleAttrTypeConfigs);

        foreach (var row in GBattleAttrTypeConfig.rows)
        {
            if (row.tag == GBattleAttrTagTypeEnum.changeable)
                listChangeableBattleAttrTypeConfigs.add(row.id);
            // Any other tag gets its own inner map on first use.
            dicBattleAttrTypeConfigs.computeIfAbsent(row.tag, _ => new()).put(row.id, row);
            dicAllBattleAttrTypeConfigs.put(row.id, row);
        }
    }
}
