using System.Globalization;

namespace Vorna.Game;

/// <summary>The cell that shows one item. Each way of filling it changes only the parts it needs.</summary>
public partial class itemInfoLogic
{
    public override void onShow()
    {
    }

    /// <summary>Shows a chest as its model, and marks a card that the player does not own yet.</summary>
    public void commonInfo(int id, string count)
    {
        hideRight();
        if (GItemConfig.getG(id) is not { } item)
            return;

        if (item.type == GPropTypeEnum.card)
            model.isNewText.Visible = CardSystemUtils.getCardState(item.cardUnitId) == GCardStateEnum.cardLock;
        showModelOrPicture(item);
        model.unitNum.Text = "x" + count;
    }

    /// <summary>Shows a mail's attachment, which looks the same whether it has been claimed or not.</summary>
    public void setInfo(string? configId, int count, bool isGet)
    {
        hideRight();
        if (!int.TryParse(configId, CultureInfo.InvariantCulture, out int id) || GItemConfig.getG(id) is not { } item)
            return;

        showModelOrPicture(item);
        showCount(count);
    }

    /// <summary>Shows a piece of loot as a picture, marked as new if its record says so.</summary>
    public void listShow(SDGameLootItemData itemData, SMap<int, cardShowData>? isNewCard)
    {
        hideRight();
        showPicture(GItemConfig.requireG(itemData.paramId));
        showCount(itemData.countNum);
        model.isNewText.Visible = isNewCard?.get(itemData.paramId)?.isNowCard == true;
    }

    public void setAdventureReward(int id, int num)
    {
        GItemConfig item = GItemConfig.requireG(id);
        showPicture(item);
        showCount(num);
        model.unitName.Text = item.name;
        hideRight();
    }

    /// <summary>Shows the item that a chest reveals, with its details.</summary>
    public void init(SDGameLootItemData itemData, SMap<int, cardShowData> data)
    {
        GItemConfig item = GItemConfig.requireG(itemData.paramId);
        bool isCard = item.type == GPropTypeEnum.card;
        showPicture(item);
        showCount(itemData.countNum);
        model.unitName.Text = item.name;
        model.isNewText.Visible = data.get(item.id)?.isNowCard == true;
        model.rareNode.Visible = isCard;
        model.cardLevelProgress.Visible = isCard;
        if (!isCard)
        {
            model.levelNode.Visible = false;
            return;
        }

        model.rareIcon.Url = GGameConfig.uiCommonURL + GUnitConfig.requireG(item.cardUnitId).rareIcon;
        model.levelNum.Text = CardSystemUtils.requireCard(item.cardUnitId).level.ToString(CultureInfo.InvariantCulture);
    }

    public void unitNumShow(int type) => model.unitNum.Visible = type != GPropTypeEnum.box;

    public void hideRight()
    {
        model.unitName.Visible = false;
        model.levelNode.Visible = false;
        model.rareNode.Visible = false;
        model.cardLevelProgress.Visible = false;
        model.isNewText.Visible = false;
    }

    public void effectShow(int rare)
    {
        model.rare_effect_node.Visible = true;
        model.rare_effect_node.ShowEffect($"{GGameConfig.UIEffURL}{rare}");
    }

    public void showBox(GItemConfig gItem) => model.boxSpine.ShowChest(gItem);

    /// <summary>Destroys the effect and the chest model.</summary>
    public void removeBox()
    {
        model.rare_effect_node.ClearContent();
        model.boxSpine.ClearContent();
    }

    public override void onDispose() => removeBox();

    private void showModelOrPicture(GItemConfig item)
    {
        if (item.type != GPropTypeEnum.box)
        {
            showPicture(item);
            return;
        }

        model.rare_outline.Visible = false;
        model.rare_fbg.Visible = false;
        model.itemIcon.Visible = false;
        model.rare_effect_node.Visible = false;
        showBox(item);
    }

    private void showPicture(GItemConfig item)
    {
        model.boxSpine.Visible = false;
        model.itemIcon.Url = GGameConfig.uiCommonURL + item.cardIcon;
        model.rare_outline.Url = $"{GGameConfig.uiCommonURL}{GGameConfig.cardRareBgURL}{item.rare}";
        model.rare_fbg.Url = $"{GGameConfig.uiCommonURL}{GGameConfig.cardRareFbgURL}{item.rare}";
        effectShow(item.rare);
    }

    private void showCount(int count) => model.unitNum.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
}
