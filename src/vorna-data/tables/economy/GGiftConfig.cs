namespace Vorna.Data;

/// <summary>A special offer. The gifts of one trigger type form a chain.</summary>
[ConfigTable(GConfigType.Gift)]
public sealed partial class GGiftConfig : BaseConfig
{
    public int id;
    public string name = "";
    public string desc = "";

    /// <summary>Fixed loot table of its contents.</summary>
    public int lootFixId;

    /// <summary>One of <see cref="GGiftTypeEnum"/>.</summary>
    public int triggerType;

    /// <summary>The progress that triggers it, and its place in the chain.</summary>
    public int triggerMisc;

    /// <summary>How often it can be triggered and bought.</summary>
    public int triggerTime;
    public int buyTime;

    /// <summary>Seconds that the offer stays.</summary>
    public int duration;

    /// <summary>Seconds of the trigger type's cool-down cycle.</summary>
    public int cd;

    /// <summary>The price as a share of the former price, in ten-thousandths.</summary>
    public int discountRate;

    public string discountText = "";

    /// <summary>The store product that sells it; 0 for a gift unlocked by rewarded ads.</summary>
    public int purchaseId;

    /// <summary>Its price in rewarded ads.</summary>
    public int adNum;

    public string icon = "";
    public string effect = "";
}
