namespace Vorna.Data;

/// <summary>Operations on packages of general attributes (id to item) whose table rows link them to each other.</summary>
public static class AttributeHandle
{
    /// <summary>Changes <paramref name="linkAttribute"/> by the other's value. Bounds that are not computed are lifted.</summary>
    public static void attriuteMerge(AttributeItem attribute, AttributeItem linkAttribute, string? calcType)
    {
        float value = attribute.attribute.value;
        var link = linkAttribute.attribute;
        (float Base, float Max)? merged = calcType switch
        {
            EnumAttrbuteMergeCalcType.addValue => (link._baseValue + value, float.NaN),
            EnumAttrbuteMergeCalcType.subValue => (link._baseValue - value, float.NaN),
            EnumAttrbuteMergeCalcType.mulValue => (link._baseValue * (value + 1), float.NaN),
            EnumAttrbuteMergeCalcType.addMax => (link._baseValue, link._maxValue + value),
            EnumAttrbuteMergeCalcType.mulMax => (link._baseValue, link._maxValue * (value + 1)),
            _ => null,
        };
        if (merged is var (baseValue, maxValue))
            setAttributes(link, baseValue, maxValue, float.NaN);
    }

    public static void setAttributes(AttributeData data, float baseValue, float maxValue, float minValue)
    {
        data._baseValue = baseValue;
        data._maxValue = maxValue;
        data._minValue = minValue;
        updateAttributes(data);
    }

    /// <summary>Unlike <see cref="Attribute.updateAttributes"/>, MUL modifiers multiply each other here.</summary>
    public static void updateAttributes(AttributeData data)
    {
        var values = data._actionDict.Values.ToLookup(action => action.actionType, action => action.value);
        float factor = values[EnumAttributesAction.MUL].Aggregate(1f, (product, value) => product * value);
        float baseValue = data._baseValue + values[EnumAttributesAction.ADD].Sum();
        data.setValue(factor * baseValue, data._maxValue + values[EnumAttributesAction.MAX].Sum());
    }

    /// <summary>Folds the attributes that act on their own package into their targets.</summary>
    public static void handleLinkPackage(SMap<int, AttributeItem> package) =>
        mergeLinks(package, package, EnumAttributeLinkType.own);

    /// <summary>Folds the attributes that act on the opposing package into it, both ways.</summary>
    public static void offsetAttribute(SMap<int, AttributeItem> aPackage, SMap<int, AttributeItem> bPackage)
    {
        mergeLinks(aPackage, bPackage, EnumAttributeLinkType.other);
        mergeLinks(bPackage, aPackage, EnumAttributeLinkType.other);
    }

    /// <summary>Combines items of the same id into one unbounded item each, then folds the package's own links.</summary>
    public static SMap<int, AttributeItem> compressionAttribute(IEnumerable<AttributeItem> items)
    {
        var package = new SMap<int, AttributeItem>();
        foreach (var group in items.GroupBy(item => item.tag))
        {
            var values = group.Select(item => item.attribute.value);
            bool isSummed = GAttributeConfig.requireG(group.Key).mergeType == EnumAttributeMargeType.add;
            var combined = Attribute.deepCopyAttributeItem(group.First());
            setAttributes(combined.attribute, isSummed ? values.Sum() : values.Max(), float.NaN, float.NaN);
            package.put(group.Key, combined);
        }

        handleLinkPackage(package);
        return package;
    }

    /// <summary>
    /// Resolves both packages' links and rolls the hit. The packages keep their entries but share changed items.
    /// </summary>
    public static DPHResultData getAttributeDPH(SMap<int, AttributeItem> attack, SMap<int, AttributeItem> defence)
    {
        var attackCopy = attack.clone();
        var defenceCopy = defence.clone();
        handleLinkPackage(attackCopy);
        handleLinkPackage(defenceCopy);
        offsetAttribute(attackCopy, defenceCopy);
        return handleCrit(handleElementalDamage(handleHitRate(Attribute.createDPHResultData())));
    }

    public static DPHResultData handleHitRate(DPHResultData result) => result with { isHitSucess = MathUtils.randomFloat() > 0 };

    public static DPHResultData handleElementalDamage(DPHResultData result) => result;

    public static DPHResultData handleCrit(DPHResultData result) => result;

    private static void mergeLinks(SMap<int, AttributeItem> sources, SMap<int, AttributeItem> targets, string linkType)
    {
        var merged = new List<int>();
        foreach (var (key, item) in sources.entrySet())
        {
            var config = GAttributeConfig.requireG(key);
            if (config.linkType != linkType || config.linkTargets.Length == 0)
                continue;

            foreach (int targetKey in config.linkTargets)
            {
                if (targets.tryGetValue(targetKey, out var target))
                    attriuteMerge(item, target, config.attributeMergeCalculationType);
            }

            merged.Add(key);
        }

        foreach (int key in merged)
            sources.remove(key);
    }
}
