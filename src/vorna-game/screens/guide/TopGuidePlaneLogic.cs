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

    private const float DragSeconds = 1.2f;
    private const float DragRestSeconds = 0.5f;

    /// <summary>Where the fingertip lies in the hand, which the layout puts at the step's point.</summary>
    private static readonly Vector2 Fingertip = new(44, 10);

    /// <summary>How far the finger moves away from the point as it taps, in the hand's transition.</summary>
    private static readonly Vector2 TapTravel = new(22, 34);

    public override void onShow()
    {
        base.onShow();
        createRole();
        model.Clicked += _onModelClick;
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
            model.Visible = false;
            model.clickNode.KillTweens();
            return;
        }

        model.Visible = true;
        _guideItem = item;
        _stepConfig = step;
        Ctrl.log("当前新手引导步骤", _stepConfig.id);
        BIGuideData.create(_stepConfig.id.ToString(System.Globalization.CultureInfo.InvariantCulture)).sendAndDispose();

        // A step that any tap ends takes every tap, unless it shows a drag: that leaves the screen live, for the drag it asks
        // for. Otherwise only the cover stops the pointer, outside its hole.
        model.Solid = _stepConfig.finishType == GGuideStepFinishTypeEnum.clickAnyArea && !isDragStep;
        placeMarker(fitted(_stepConfig.clickPos), isDragStep ? fitted(_stepConfig.dragPos) : null);
        model.dialog.logic.setDialog(_stepConfig);
        model.guideMask.logic.setMask(_stepConfig);
    }

    /// <summary>
    /// A step that shows a drag ends at the player's first press or wheel turn anywhere, which the screen below takes as well:
    /// the drag moves the view, a tap does what a tap does there.
    /// </summary>
    public override void onUpdate(int dt)
    {
        if (isDragStep && _guideItem != null && (Input.PointerWentDown || Input.Wheel != 0))
            GuideSystemUtils.dispatchNextGuideStep(_guideItem.guideId, 0, true);
    }

    private bool isDragStep => _stepConfig is { dragPos.Length: 2 };

    private Vector2 fitted(int[] point) =>
        new(GUtils.shiPeiX(_stepConfig!.maskFitType[0], point[0]), GUtils.shiPeiY(_stepConfig.maskFitType[1], point[1]));

    /// <summary>Puts the hand at the step's point, tapping there, or pressed and sliding on to where it drags.</summary>
    private void placeMarker(Vector2 from, Vector2? to)
    {
        model.clickNode.KillTweens();
        model.clickNode.Position = from;

        // Near the foot or the right edge of the screen the hand would hang off it, so there it reaches from above or from
        // the left.
        model.hand.Scale = Vector2.One;
        model.hand.Pivot = Fingertip / model.hand.Size;
        Vector2 slide = Vector2.Max(Vector2.Zero, (to ?? from) - from);
        Vector2 corner = model.ScreenToLocal(model.hand.LocalToScreen(model.hand.Size)) + TapTravel + slide;
        model.hand.Scale = new Vector2(corner.X > model.Width ? -1 : 1, corner.Y > model.Height ? -1 : 1);

        Widget chevrons = model.hand.ChildAt<Widget>(1);
        chevrons.Visible = to is not null;
        if (to is not { } end)
        {
            if (!model.hand.t0.IsPlaying)
                model.hand.t0.Play();
            return;
        }

        // The finger stays down while it slides, then rests at the end a moment before it starts again.
        model.hand.t0.Stop();
        model.hand.ChildAt<Widget>(0).Position = Vector2.Zero;
        chevrons.Scale = new Vector2(end.X <= from.X ? 1 : -1, 1);
        Tweens.Value(0f, DragSeconds + DragRestSeconds, DragSeconds + DragRestSeconds, elapsed =>
                model.clickNode.Position = Vector2.Lerp(from, end, Ease.SineInOut.At(Math.Min(elapsed / DragSeconds, 1))))
            .Eased(Ease.Linear)
            .Repeated(-1)
            .For(model.clickNode);
    }

    private void eventNextGuideStep(EventNextGuideStepData evt) => refreshModel(evt.guideId);

    // Nothing asks the overlay to hide itself; the event is bound so that a sender would find it.
    private void eventSetVisible(EventSetGuidePlaneVisibleData evt)
    {
    }

    private void _onModelClick()
    {
        if (_stepConfig is { finishType: GGuideStepFinishTypeEnum.clickAnyArea } && _guideItem != null)
            GuideSystemUtils.dispatchNextGuideStep(_guideItem.guideId, 0, true);
    }
}
