namespace Vorna.Systems;

/// <summary>Follows the server time, sets a new player up and redeems codes.</summary>
public sealed class UserSystem : BaseSystem<SDUserData>
{
    public override void onRegist() => LevelSystemUtils.initLevel();

    public override void onUpdate(int dt)
    {
        if (ServerTime.Now != 0)
            saveData.timeData.curServerTime = ServerTime.Now;
    }

    /// <summary>Holds the event until the backend has answered, so that its sender sees the outcome.</summary>
    [BindSysEvent]
    private void onReceivePackRequest(EventReceivePackRequestData evt)
    {
        evt.wait();
        CLHttpServerRequest.requestReceivePack(
            evt.info,
            answer =>
            {
                showRewards(answer.receivePackDatas ?? [], evt.info);
                evt.finish();
            },
            error =>
            {
                evt.errorInfo = error ?? "";
                evt.finish();
            });
    }

    private static void showRewards(ReceivePackData[] packs, string code)
    {
        var rewards = new SList<RewardData>();
        foreach (var pack in packs)
        {
            if (ItemGrants.parseItemId(pack?.configId, pack?.count ?? 0) is { } itemId)
                rewards.add(new RewardData { resID = itemId, count = pack!.count, rewardType = pack.resType });
        }

        if (!rewards.isEmpty())
            EventCdRewardShowData.create(rewards, code).dispatch();
    }
}
