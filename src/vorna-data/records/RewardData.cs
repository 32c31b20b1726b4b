namespace Vorna.Data;

/// <summary>One reward of a redeemed code.</summary>
public sealed class RewardData
{
    public int resID;
    public int count;
    public int rewardType;
}
