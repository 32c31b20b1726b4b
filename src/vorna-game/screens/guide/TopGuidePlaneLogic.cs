namespace Vorna.Game;

/// <summary>
/// The tutorial above every screen. It shows the step that the guide system names and passes taps on; which guide runs and
/// when a step ends belong to <see cref="GuideSystemUtils"/>.
/// </summary>
public partial class TopGuidePlaneLogic
{
    public GGuideStepConfig? _stepConfig;
    public SDGuideItem? _guideItem;
    public string roleName = "Prefabs/Guide/GuideAvatar";

    /// <summary>How far the hand's own tapping moves the finger from its rest.</summary>
    private static readonly Vector2 HandBob = new(22, 34);

    /// <summary>The overlay while it shows a step.</summary>
    private static TopGuidePlaneLogic? _showing;

    /// <summary>
    /// The step that shows, or 0. A step takes the player's taps: all of them on a step that any tap ends, those beside its
    /// rectangle on a step that waits for its control, dimmed or not. A step that any tap ends and that frames something lets
    /// the tap in its rectangle through to it as well, so that the tap both ends the talk and does what the talk names.
    /// Nothing else can then be played, so a battle waits, its clock included, until the step's own action is done.
    /// </summary>
    public static int holdingStep => _showing?._stepConfig?.id ?? 0;

    /// <summary>Whether the step that shows waits for its control to report, rather than for any tap.</summary>
    public static bool waitsForControl => _showing?._stepConfig is { finishType: not GGuideStepFinishTypeEnum.clickAnyArea };

    /// <summary>
    /// Whether the step that shows teaches a drag of what its spotlight frames: the hand slides along it, and the pointer
    /// reaches it there, so that the drag both does its work and ends the step.
    /// </summary>
    public static bool teachesDrag => _showing?._stepConfig is { id: GuideDragStep.id };

    /// <summary>Ends the step that shows if it teaches a drag: for what the player drags, as he drags it.</summary>
    public static void reportDrag()
    {
        if (teachesDrag && _showing!._guideItem is { } item)
            GuideSystemUtils.dispatchNextGuideStep(item.guideId, 0, true);
    }

    public override void onShow()
    {
        base.onShow();
        createRole();
        model.Clicked += _onModelClick;
        UiStage.Pointer.Clicking += onClicking;
        refreshModel(GuideSystemUtils.isHaveDirectlyTriggerGuide());
        GuideSystemUtils.uiMainPanel_ActivateGuideStep(false);
    }

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap)
    {
        base.onGetSysRegisters(eventBindMap);
        eventBindMap.put(EnumSysEvent.nextGuideStep, evt => eventNextGuideStep((EventNextGuideStepData)evt));
        eventBindMap.put(EnumSysEvent.setGuidePlaneVisible, evt => eventSetVisible((EventSetGuidePlaneVisibleData)evt));
    }

    /// <summary>The guide figure, animated, beside the bubble.</summary>
    public void createRole()
    {
        Node role = GUtils.CreateInstance(BuiltInResources.LoadTemplate(roleName), GGamePoolControl.gamePoolScene, true);
        SceneHolder wrapper = GUtils.createUI3DObjWrapper(role, model.dialog.avatarSpine);
        wrapper.Scale = model.dialog.avatarSpine.Scale;
        var animation = new SSkeletonAnimation();
        if (role.Find("roleObj") is { } figure)
            animation.initObject(figure);
        animation.playAction("guide", true);
    }

    /// <summary>Shows the current step of a guide; hides the overlay for none, and closes it once every guide is done.</summary>
    public void refreshModel(int guideId)
    {
        if (!GuideSystemUtils.isHaveUnfinishedGuide())
        {
            dispose(-1);
            return;
        }

        // A step that the table has lost is treated as no step.
        if (guideId == 0 || GuideSystemUtils.sdGuideData.dicGuideItems.get(guideId) is not { } item
            || GGuideStepConfigEx.typeGuideStepConfigDict.get(item.guideStepId) is not { } step)
        {
            _stepConfig = null;
            _guideItem = null;
            _showing = null;
            model.Visible = false;
            return;
        }

        model.Visible = true;
        _showing = this;
        _guideItem = item;
        _stepConfig = step;
        Ctrl.log("当前新手引导步骤", _stepConfig.id);
        BIGuideData.create(_stepConfig.id.ToString(System.Globalization.CultureInfo.InvariantCulture)).sendAndDispose();

        // A step that any tap ends takes every tap but those in its hole, which reach what it frames; the cover stops the
        // pointer outside the hole on every step.
        bool drag = _stepConfig.id == GuideDragStep.id;
        model.Solid = _stepConfig.finishType == GGuideStepFinishTypeEnum.clickAnyArea && _stepConfig.maskSize is not [> 0, > 0];
        model.clickNode.Position = new Vector2(
            GUtils.shiPeiX(_stepConfig.maskFitType[0], _stepConfig.clickPos[0]),
            GUtils.shiPeiY(_stepConfig.maskFitType[1], _stepConfig.clickPos[1]));
        turnHand();
        showGesture(drag);
        model.dialog.logic.setDialog(_stepConfig);
        model.guideMask.logic.setMask(_stepConfig);
    }

    /// <summary>
    /// The hand points up from below its fingertip. Where it would run off the bottom of the screen, as at a button along the
    /// bottom edge, it points down from above instead, and where it would run off the right edge, in from the left.
    /// </summary>
    private void turnHand()
    {
        Widget hand = model.hand;
        hand.Scale = Vector2.One;
        Vector2 tip = model.clickNode.Position;
        Vector2 reach = hand.Position + hand.Size + HandBob - tip;
        bool below = tip.Y + reach.Y <= model.Height, right = tip.X + reach.X <= model.Width;
        hand.Scale = new Vector2(right ? 1 : -1, below ? 1 : -1);
    }

    /// <summary>The hand taps at the step's point and the ring pulses there; for a drag, the hand slides from it alone.</summary>
    private void showGesture(bool drag)
    {
        hand hand = model.hand;
        (drag ? hand.t0 : hand.drag).Stop();
        hand.ChildAt<Widget>(0).Alpha = 1;
        model.clickCircle.Visible = !drag;
        Transition gesture = drag ? hand.drag : hand.t0;
        if (!gesture.IsPlaying)
            gesture.Play();
    }

    public override void onDispose()
    {
        base.onDispose();
        UiStage.Pointer.Clicking -= onClicking;
        if (_showing == this)
            _showing = null;
    }

    // A new step is the guide's own, which comes while the player may still be tapping at the screen: its bubble and its
    // cover are seen before they take a tap. The hole of a step that waits for its control lets taps through to it all the
    // while; that of a step that any tap ends is as deaf as its cover, as a tap there would end it.
    private void eventNextGuideStep(EventNextGuideStepData evt)
    {
        refreshModel(evt.guideId);
        deafenAsNew();
        if (_showing == this && _stepConfig is { finishType: GGuideStepFinishTypeEnum.clickAnyArea }
            && model.guideMask.logic.holeOnScreen is { IsEmpty: false } hole)
            UiStage.Pointer.Deafen(hole, DeafAfterOpeningTime / 1000f);
    }

    // Nothing asks the overlay to hide itself; the event is bound so that a sender would find it.
    private void eventSetVisible(EventSetGuidePlaneVisibleData evt)
    {
    }

    /// <summary>
    /// A tap in the hole of a step that any tap ends reaches what the hole frames, and ends the step first, as a tap on the
    /// cover does. On a step that teaches a drag the step takes the tap: the field would deploy the selected card there or
    /// refuse it beyond the line, where the talk only asked to look.
    /// </summary>
    private void onClicking()
    {
        if (_stepConfig is not { finishType: GGuideStepFinishTypeEnum.clickAnyArea } || _guideItem is not { } item
            || !model.IsOnScreen || !model.guideMask.logic.holeOnScreen.Contains(UiStage.Pointer.Position))
            return;

        if (teachesDrag)
            UiStage.Pointer.CancelClick();
        GuideSystemUtils.dispatchNextGuideStep(item.guideId, 0, true);
    }

    private void _onModelClick()
    {
        if (_stepConfig is { finishType: GGuideStepFinishTypeEnum.clickAnyArea } && _guideItem != null)
            GuideSystemUtils.dispatchNextGuideStep(_guideItem.guideId, 0, true);
    }
}
