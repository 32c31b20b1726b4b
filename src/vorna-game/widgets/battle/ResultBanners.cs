namespace Vorna.Game;

// A banner's effects play in its holders until the banner goes, which takes them with it and logs nothing.
public partial class battle_result_winLogic
{
    public void showEff()
    {
        model.effectNode.ShowEffect(GGameConfig.battleWin);
        model.effectNode2.ShowEffect(GGameConfig.battleWin2);
    }

    public override void onDispose()
    {
        model.effectNode.ClearContent();
        model.effectNode2.ClearContent();
    }
}

public partial class battle_result_loseLogic
{
    public void showEff() => model.effectNode.ShowEffect(GGameConfig.battleLose);

    public override void onDispose() => model.effectNode.ClearContent();
}
