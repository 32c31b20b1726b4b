namespace Vorna.Game;

// PENDING: the battle HUD. Delete this file when it lands; until then a battle starts by itself.
public sealed class LayerBattlePlaneData
{
    public int openName;
    public bool isJump;
}

public sealed class LayerBattlePlaneLogic
{
    public static void show(LayerBattlePlaneData data) =>
        (GameC.scene.getScene() as BattleScene)?.creatorBattle(new LayerBattlePlaneLogic()).playBattle(0);

    public void updateHP(int faction, float val, float srcValue, float value) { }

    public void timeDown(BattleTimeObj record) { }

    public void updateCard(UpdateCardObj record) { }

    public void updateEnergy(UpdateEnergyObj record) { }
}
