namespace Vorna.Data;

/// <summary>Creates attributes and keeps their value at (base + ADD) x (1 + MUL), within their bounds.</summary>
public static class Attribute
{
    private const string PercentFormat = "%";

    public static AttributeData createAttributes(float baseValue, float maxValue, float minValue) =>
        new() { value = baseValue, _value = baseValue, _baseValue = baseValue, _maxValue = maxValue, _minValue = minValue };

    public static AttributeItem createAttributeData(int key, float value, float valueMax, float valueMin) =>
        new(key, createAttributes(value, valueMax, valueMin), value);

    /// <summary>A battle attribute from table numbers. The upper bound is the type's own, whatever is passed.</summary>
    public static AttributeItem createAttributeDataLinkConfig(int key, float value, float valueMax, float valueMin)
    {
        var type = GBattleAttrTypeConfig.requireG(key);
        float divisor = type.valueType == GBattleAttrValueTypeEnum.thousandValue ? GGameConfig.tenThousand : 1;
        return createAttributeData(key, value / divisor, type.maxNum / divisor, valueMin / divisor);
    }

    /// <summary>A general attribute within the bounds of its table row.</summary>
    public static AttributeItem createAttributeDataLinkConfig(int key, float value)
    {
        var config = GAttributeConfig.requireG(key);
        return createAttributeData(key, value, config.valueMax, config.valueMin);
    }

    /// <summary>One general attribute per non-zero entry, scaled and rounded to the two decimals that are shown.</summary>
    public static SList<AttributeItem> createAttributeItemArr(SMap<int, float> attributeConfigs, float ratio)
    {
        var items = new SList<AttributeItem>();
        foreach (var (key, value) in attributeConfigs.entrySet())
        {
            if (value == 0)
                continue;

            float shownFactor = GAttributeConfig.requireG(key).showFormat == PercentFormat ? 100 : 1;
            double shown = Math.Round(value * shownFactor * ratio, 2, MidpointRounding.AwayFromZero);
            items.add(createAttributeDataLinkConfig(key, (float)(shown / shownFactor)));
        }

        return items;
    }

    public static SMap<int, AttributeItem> deepCopyAttributeDict(SMap<int, AttributeItem> attributes)
    {
        var copy = new SMap<int, AttributeItem>();
        foreach (var (key, item) in attributes.entrySet())
            copy.put(key, deepCopyAttributeItem(item));
        return copy;
    }

    /// <summary>A copy whose base has the source's modifiers folded in.</summary>
    public static AttributeItem deepCopyAttributeItem(AttributeItem item) =>
        new(item.tag, createAttributes(item.attribute._value, item.attribute._maxValue, item.attribute._minValue), item.srcValue);

    /// <summary>Adds a modifier and answers its serial; the current amount rises with the effective value.</summary>
    public static long addAttributes(AttributeItem item, float value, EnumAttributesAction actionType, bool isCoerce)
    {
        float before = item.attribute.value;
        long serialID = addAttributes(item.attribute, value, actionType);
        addAttributeSrcValue(item, item.attribute.value - before, isCoerce);
        return serialID;
    }

    public static long addAttributes(AttributeData data, float value, EnumAttributesAction actionType)
    {
        long serialID = BaseSerialData.newSerialID();
        data._actionDict.Add(serialID, new AttributesAction(serialID, value, actionType));
        updateAttributes(data);
        return serialID;
    }

    /// <summary>Removes a modifier; unless coerced, the current amount falls only as far as the new value requires.</summary>
    public static bool removeAttributes(AttributeItem item, long serialId, bool isCoerce)
    {
        float before = item.attribute.value;
        if (!removeAttributes(item.attribute, serialId))
            return false;

        addAttributeSrcValue(item, item.attribute.value - before, isCoerce);
        return true;
    }

    public static bool removeAttributes(AttributeData data, long serialId)
    {
        if (!data._actionDict.Remove(serialId))
            return false;

        updateAttributes(data);
        return true;
    }

    public static void addAttributeSrcValue(AttributeItem item, float addValue, bool isCoerce)
    {
        if (addValue > 0 || isCoerce)
            item.srcValue += addValue;
        item.srcValue = Math.Max(0, Math.Min(item.srcValue, item.attribute.value));
    }

    public static void updateAttributes(AttributeData data)
    {
        float add = data._baseValue;
        float mul = 1;
        float max = data._maxValue;
        for (int i = 0; i < data._actionDict.Count; i++)
        {
            var action = data._actionDict.GetValueAtIndex(i);
            switch (action.actionType)
            {
                case EnumAttributesAction.ADD:
                    add += action.value;
                    break;
                case EnumAttributesAction.MUL:
                    mul += action.value;
                    break;
                case EnumAttributesAction.MAX:
                    max += action.value;
                    break;
            }
        }

        data.setValue(add * mul, max);
    }

    public static DPHResultData createDPHResultData() => new() { isHitSucess = false };
}
