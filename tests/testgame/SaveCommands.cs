namespace Vorna.TestGame;

/// <summary>The commands that exercise the save and its copy in the cloud.</summary>
internal static class SaveCommands
{
    /// <summary>Changes the save and writes it, over and over, until the process is killed.</summary>
    public static void Churn(HeadlessHost host)
    {
        var wallet = TestPlayer.Wallet;
        Program.Report("whole", wallet.ledger == "" || wallet.ledger == LedgerOf(wallet.gold));
        while (true)
        {
            wallet.ledger = LedgerOf(++wallet.gold);
            bool saved = false;
            GameC.offline.saveOnce(() => saved = true);
            host.RunUntil(() => saved);
            Program.Report("saved", wallet.gold);
        }
    }

    public static void Bind(HeadlessHost host) =>
        Await(host, "bind", over => GameC.cloudSave.bindAccount<TestArchiveInfo>(() => over("ok"), over));

    /// <summary>Switches to the login account and restores its save, which ends the game.</summary>
    public static void Restore(HeadlessHost host) => Await(host, "restore", over =>
    {
        void RestoreFrom(LoginResultData login) => GameC.cloudSave.restoreCloudSave<TestSaveData, TestArchiveInfo>(
            login.nativeUser!.openID,
            (_, answer) => answer(new ResultData(ResultData.OK)),
            info => info,
            quit =>
            {
                over("ok");
                quit();
            },
            over);

        GameC.cloudSave.switchAccount<TestArchiveInfo>(goOn => goOn(true), RestoreFrom, over);
    });

    private static void Await(HeadlessHost host, string key, Action<Action<string>> start)
    {
        string? outcome = null;
        start(text => outcome = text);
        host.RunUntil(() => outcome != null);
        Program.Report(key, outcome);
    }

    private static string LedgerOf(int gold) => new Random(gold).GetHexString(200_000);
}
