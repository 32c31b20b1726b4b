using System.Globalization;

namespace Vorna.Game;

public partial class BoardCommonConfirmPlaneData
{
    private static readonly Queue<DialogListData> _commonDialogList = [];

    /// <summary>The queue of dialogs that are opening: setting adds one, getting takes the oldest.</summary>
    public static DialogListData? commonDialogData
    {
        get => _commonDialogList.TryDequeue(out DialogListData? oldest) ? oldest : null;
        set
        {
            _commonDialogList.Enqueue(value ?? throw new ArgumentNullException(nameof(value)));
            // A dialog that was still opening when the game ended goes with it, or the next game's first one would ask it.
            Application.Quitting -= forget;
            Application.Quitting += forget;
        }
    }

    private static void forget() => _commonDialogList.Clear();
}

// The game's one question box. It is opened through GUIControl.
public partial class BoardCommonConfirmPlaneLogic
{
    // The least room kept for a question without items, and the space around its text.
    private const float LeastTextRoom = 150, TextMargin = 48;

    // Lines of items that show at most: two whole, and half of the next.
    private const float MaxShownLines = 2.5f;

    /// <summary>When a button of any confirm dialog was last accepted, so that a double click cannot answer two.</summary>
    private static long lastConfirmTime;

    private DialogListData? _dialogData;

    public override void onShow()
    {
        base.onShow();
        _dialogData = BoardCommonConfirmPlaneData.commonDialogData;
        if (_dialogData is not { } data)
        {
            dispose(serialID);
            return;
        }

        model.titleText.Text = data.title ?? "";
        model.descText.EvenLines = true;
        model.descText.Text = data.desc ?? "";
        if (data.descParamArr != null)
            model.descText.setTextParams(data.descParamArr);

        showItems(data.itemList);
        if (data.itemList == null)
            fitToText();
        setUpButton(model.confirmBut, data.btnName, data.btnIcon, data.btnCount, data.type1, data.overCall);
        setUpButton(model.confirmBut2, data.btnName2, data.btnIcon2, data.btnCount2, data.type2, data.overCall2);
        model.confirmBut2.SetBackground(GGameConfig.uiCommonURL + "button_secondary");
    }

    public override void onDispose()
    {
        base.onDispose();
        _dialogData?.overCallClose?.Invoke();
    }

    private void showItems(IReadOnlyList<DialogListItemData>? items)
    {
        ListView list = model.itemShow.itemList;
        list.Visible = items != null;
        if (items == null)
            return;

        model.descText.Height = model.itemShow.Y - model.descText.Y;
        list.Renderer = (index, cell) => ((itemInfo)cell).logic.commonInfo(items[index].itemId, items[index].count);
        list.Count = items.Count;
        growForLines(list);
    }

    /// <summary>
    /// Makes room for a second line of items, so that up to two lines show whole. Beyond that the box shows half of the
    /// third line too, which says that the items scroll.
    /// </summary>
    private void growForLines(ListView list)
    {
        if (list.LineCount < 2)
            return;

        float line = list.ContentSize.Y / list.LineCount;
        float shown = list.LineCount == 2 ? list.ContentSize.Y : MaxShownLines * line;
        float extra = Math.Max(shown - list.Height, 0);
        model.itemShow.Height += extra;
        model.Height += extra;
    }

    /// <summary>Cuts the box down to a question without items, which would otherwise sit on a page of empty parchment.</summary>
    private void fitToText()
    {
        float room = model.descText.Height;
        float wanted = Math.Clamp(model.descText.TextSize.Y + TextMargin, LeastTextRoom, room);
        model.Height -= room - wanted;
        model.descText.Height = wanted;
    }

    private void setUpButton(confirmBut button, string? label, string? icon, string? cost, int face, GGameEventCallbackBool? handler)
    {
        button.Visible = !string.IsNullOrEmpty(label);
        button.normal.Visible = face is GCommonButTypeEnum.init or GCommonButTypeEnum.adBut;
        button.currencyCost.Visible = face == GCommonButTypeEnum.propBut;
        button.icon_ad.Visible = face == GCommonButTypeEnum.adBut;
        button.normal_name.Text = button.costName.Text = label ?? "";
        button.Clicked += () => onButton(handler);
        button.IgnoresSecondClick = true;

        if (face == GCommonButTypeEnum.adBut)
            button.icon_ad.Url = GGameConfig.uiCommonURL + icon;
        if (face != GCommonButTypeEnum.propBut)
            return;

        button.costNum.Text = cost ?? "";
        button.costIcon.Url = GGameConfig.uiCommonURL + icon;

        // Measured against the diamonds, whatever the icon shows.
        if (int.TryParse(cost, CultureInfo.InvariantCulture, out int price) && !PropSystemUtils.checkProp(GPropIDEnum.diamond, price))
            button.costNum.Color = GUtils.StringToColor(CostColors.Short);
    }

    private void onButton(GGameEventCallbackBool? handler)
    {
        // An interval below zero means that the clock was set back.
        long now = DateControl.getCurrentTimeMillis();
        if (now - lastConfirmTime is >= 0 and < GGameConfig.commonPanleConfirmIntervalTime)
            return;

        lastConfirmTime = now;
        if (handler?.Invoke() ?? true)
            dispose(serialID);
    }
}
