/*
 * Turns pointer events on a card into calls on the battle screen. initItem supplies that screen
 * and the row, renderItem the configs and the count, and onShow wires the handlers. The press
 * stores its start in inputPos and oldPos, moves decide whether it becomes a drag, and the release
 * undoes the drag's visual state before it calls addUnit. A tap and the start of a drag both go
 * through onClickLister, which hands the unit to the screen.
 */
namespace Vorna.Game;

// A card in battle: a tap selects it, a long press explains it, and a drag deploys it where it is let go.
public partial class unitInfoButtonLogic
{
    private const float HoldSeconds = 0.3f;

    /// <summary>The pixels that the pointer must exceed before a press becomes a drag.</summary>
    private const float DragDistance = 5;

    public int unitId;
    public int unitLevel;
    public LayerBattlePlaneLogic? modelParentLogic;
    public unitList? _unitList;

    /// <summary>Summons left; below 0 there is no limit.</summary>
    public int cardNum;

    /// <summary>Where the button stood when the press began.</summary>
    public Vector2 oldPos;

    /// <summary>Where the pointer stood when the press began.</summary>
    public Vector2 inputPos;

    /// <summary>
    /// True from the move that exceeds DragDistance until release; meanwhile it holds back the
    /// description and the select animation.
    /// </summary>
    public bool isMove;
    public bool isMouseDown;
    public bool isSelect;
    public GUnitConfig? unitConfig;
    public GUnitLevelConfig? unitLevelConfig;

    public override void onShow()
    {
        base.onShow();
        model.Clicked += onClickLister;
        model.infoNode.Visible = false;

        // The hold time is static on the gesture class, so this is not a setting of this card
        // alone.
        LongPressGesture.HoldSeconds = HoldSeconds;
        var longPress = new LongPressGesture(model);
        longPress.Began += onGestureBegin;
        longPress.Ended += () => model.infoNode.Visible = false;

        model.PointerDown += onTouchBeginFun;
        model.PointerMoved += onTouchMoveFun;
        model.PointerUp += onTouchEndFun;
    }

    public void initItem(LayerBattlePlaneLogic modelParentLogic, unitList listModel)
    {
        this.modelParentLogic = modelParentLogic;
        _unitList = listModel;
    }

    /// <summary>Shows a card; with <paramref name="add"/> its count runs up from <paramref name="addNum"/>.</summary>
    public void renderItem(GUnitConfig unitConfig, GUnitLevelConfig unitLevelConfig, int level, int cardNum, bool add, int addNum)
    {
        this.unitConfig = unitConfig;
        this.unitLevelConfig = unitLevelConfig;
        unitId = unitConfig.id;
        unitLevel = level;
        model.unitInfo.logic.init(unitConfig, unitLevelConfig, level);
        updateCard(cardNum, add, addNum);
    }

    public void updateCard(int cardNum, bool add, int addNum)
    {
        this.cardNum = cardNum;
        if (add)
            model.unitInfo.logic.infiniteUpdateCard(cardNum, addNum);
        else
            model.unitInfo.logic.updateCard(cardNum);
        // updateEnery writes the same flag from the cost alone, so whichever call came last
        // decides.
        model.Greyed = cardNum == 0;
    }

    public void updateEnery(int eneryNum)
    {
        // Energy equal to the cost is enough: at cost 30, 30 stays lit and 29 greys. Before
        // renderItem there is no cost to compare.
        if (unitLevelConfig != null)
            model.Greyed = eneryNum < unitLevelConfig.cost;
    }

    public void onClickLister()
    {
        // Only 0 blocks; a negative count means no limit and passes.
        if (cardNum == 0)
            return;

        MainC.audio.playSound(GGameAudioRes.Common_Click_Button);
        modelParentLogic?.changeUnit(unitId, unitLevel);
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10030, 0, true);
    }

    public void playSelectAni()
    {
        if (isMove || isSelect)
            return;

        model.unselect.Stop();
        model.select.Play();
        isSelect = true;
    }

    public void playUnSelectAni()
    {
        if (!isSelect)
            return;

        model.select.Stop();
        model.unselect.Play();
        isSelect = false;
    }

    private void onGestureBegin()
    {
        if (isMove)
            return;

        // Without this, letting go after reading the description would also count as a tap and
        // select the card.
        UiStage.Pointer.CancelClick();
        model.infoNode.Visible = true;
        model.unitDesc.Text = unitConfig?.desc ?? "";
    }

    private void onTouchBeginFun()
    {
        inputPos = UiStage.Pointer.Position;
        isMouseDown = true;
        oldPos = model.Position;
        // The row's automatic layout is off during the press so that it does not compete with the
        // positions a drag sets.
        _unitList?.unitGroup.Layout = GroupLayout.None;
    }

    private void onTouchMoveFun()
    {
        Vector2 pointer = UiStage.Pointer.Position;
        if (isMove && _unitList != null)
        {
            // Half the size is subtracted to centre the card: a 100 by 140 card with the pointer
            // at (300, 200) goes to (250, 130).
            model.Position = _unitList.ScreenToLocal(pointer) - model.Size / 2;
        }
        else if (Vector2.Distance(inputPos, pointer) > DragDistance)
        {
            // A move of (3, 4) is exactly 5 and still a tap; (4, 4), about 5.7, gets here. The
            // card itself follows from the next move.
            isMove = true;
            model.infoNode.Visible = false;
            onClickLister();
        }
    }

    private void onTouchEndFun()
    {
        _unitList?.unitGroup.Layout = GroupLayout.Row;
        isMouseDown = false;
        if (!isMove)
            return;

        model.Position = oldPos;
        // Must be cleared before playSelectAni, which returns early while isMove is set.
        isMove = false;
        playSelectAni();
        modelParentLogic?.addUnit(EnumBattleFactionType.HERO);
    }
}
