namespace Vorna.Game;

/// <summary>The cover of the tutorial, with the hole that shows the control of the step.</summary>
public partial class guideMaskLogic
{
    private const float FrameOutset = 6;

    /// <summary>The step placed last.</summary>
    public GGuideStepConfig? stepConfig;

    /// <summary>Where the hole of the step placed last comes to rest, on the screen; empty for a step without one.</summary>
    public Rect holeOnScreen;

    // The overlay's widgets log their show and their end, and nothing of their placement.
    public override void onParseFromParent()
    {
    }

    /// <summary>Places the hole of a step. With the cover shown, the hole closes in from the whole screen.</summary>
    public void setMask(GGuideStepConfig stepConfig)
    {
        model.KillTweens();
        this.stepConfig = stepConfig;
        var hole = new Vector4(
            GUtils.shiPeiX(stepConfig.maskFitType[0], stepConfig.maskPos[0]),
            GUtils.shiPeiY(stepConfig.maskFitType[1], stepConfig.maskPos[1]),
            stepConfig.maskSize[0],
            stepConfig.maskSize[1]);
        placeHole(hole);
        holeOnScreen = model.Mask!.ScreenBounds;
        model.bg.Visible = stepConfig.showBg == 1;
        if (!model.bg.Visible)
            return;

        var whole = new Vector4(0, 0, UiStage.Root.Width, UiStage.Root.Height);
        placeHole(whole);
        Tweens.Value(whole, hole, GGameConfig.topGuidDynamicMaskTime, placeHole).For(model);
    }

    private void placeHole(Vector4 rectangle)
    {
        Widget mask = model.Mask!;
        mask.Position = new Vector2(rectangle.X, rectangle.Y);
        mask.Size = new Vector2(rectangle.Z, rectangle.W);

        // The brass frame lies just outside the hole, where the cover would hide nothing of it.
        model.frame.Position = mask.Position - new Vector2(FrameOutset);
        model.frame.Size = mask.Size + new Vector2(2 * FrameOutset);
        model.frame.Visible = rectangle.Z > 0 && rectangle.W > 0;
    }
}
