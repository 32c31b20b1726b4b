namespace Vorna.Game;

// The effects of both banners end with the holders that show them.
public partial class battle_result_winLogic
{
    public void showEff()
    {
        model.effectNode.ShowEffect(GGameConfig.battleWin);
        model.effectNode2.ShowEffect(GGameConfig.battleWin2);
    }
}

public partial class battle_result_loseLogic
{
    public void showEff() => model.effectNode.ShowEffect(GGameConfig.battleLose);
}
