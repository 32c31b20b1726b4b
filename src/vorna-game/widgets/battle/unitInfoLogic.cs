using System.Globalization;

namespace Vorna.Game;

// The face of a card, wherever one is drawn.
public partial class unitInfoLogic
{
    private const string Unlimited = "∞";
    private const string CountPrefix = "x";

    public GEffItemBaseObj? effItemBaseObj;

    /// <summary>Fills the face. Faces are pooled, so this also undoes what a lock, a filler or a price in red left behind.</summary>
    public void init(GUnitConfig unitConfig, GUnitLevelConfig unitLevelConfig, int level)
    {
        model.levelNum.Text = $"{level}";
        model.levelNum.Color = model.levelName.Color = GUtils.StringToColor(GGameConfig.cardLevelColor[unitConfig.rare - 1]);
        model.unitIcon.Url = GGameConfig.uiCommonURL + unitLevelConfig.icon;
        model.costNum.Text = $"{unitLevelConfig.cost}";
        model.rare_outline.Url = GGameConfig.uiCommonURL + GGameConfig.cardRareBgURL + unitConfig.rare;
        model.rare_fbg.Url = GGameConfig.uiCommonURL + GGameConfig.cardRareFbgURL + unitConfig.rare;

        model.bg.Visible = true;
        model.costNum.Color = model.unitNum.Color;
        model.unitIcon.Enabled = model.rare_outline.Enabled = model.rare_fbg.Enabled = true;

        model.rare_effect_node.Visible = false;
        recycleObj();
    }

    /// <summary>Lets the rarity shine behind the card until the next <see cref="init"/>.</summary>
    public void effectShow(GUnitConfig unitConfig)
    {
        model.rare_effect_node.Visible = true;
        effItemBaseObj = model.rare_effect_node.ShowEffect(GGameConfig.UIEffURL + unitConfig.rare);
    }

    /// <summary>Shows the summons left; below 0 there is no limit.</summary>
    public void updateCard(int cardNum)
    {
        Tweens.Kill(model.unitNum, GUtils.CountChannel);
        model.unitNum.Text = cardNum < 0 ? Unlimited : CountPrefix + cardNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Counts the summons up from <paramref name="addNum"/> in bare digits, and leaves them so: a count that
    /// the train has just raised reads apart from the "x" form of <see cref="updateCard"/> until the card's next change.</summary>
    public void infiniteUpdateCard(int cardNum, int addNum)
    {
        if (cardNum < 0)
            updateCard(cardNum);
        else
            GUtils.prdfixTextNum(model.unitNum, GGameConfig.textTweenDefaultTime, addNum, cardNum, "", isCurrency: true);
    }

    public void lockUnit() => model.unitIcon.Enabled = model.rare_outline.Enabled = model.rare_fbg.Enabled = false;

    public void recycleObj()
    {
        model.rare_effect_node.ClearContent();
        effItemBaseObj = null;
    }

    public override void onDispose() => recycleObj();
}
