namespace Vorna.Game;

/// <summary>The guide's speech bubble.</summary>
public partial class dialogLogic
{
    /// <summary>The bubble's margin right of its text, as the layout gives it for the widest text; NaN until first placed.</summary>
    private float _rightMargin = float.NaN;

    public override void onParseFromParent()
    {
    }

    /// <summary>
    /// Places the bubble and shows the step's text, in lines without a lone last word; an empty text hides the text alone.
    /// Even lines are often shorter than the text's box, so the bubble ends where its longest line does.
    /// </summary>
    public void setDialog(GGuideStepConfig stepConfig)
    {
        model.X = GUtils.shiPeiX(stepConfig.dialogFitType[0], stepConfig.dialogPos[0]);
        model.Y = GUtils.shiPeiY(stepConfig.dialogFitType[1], stepConfig.dialogPos[1]);
        model.dialogText.EvenLines = true;
        model.dialogText.Text = stepConfig.dialogText;

        Widget bubble = model.dialogBg;
        TextBlock text = model.dialogText;
        if (float.IsNaN(_rightMargin))
            _rightMargin = bubble.X + bubble.Width - (text.X + text.Width);
        float textEnd = text.X + Math.Max(text.TextSize.X, MinTextWidth);
        bubble.Width = textEnd + _rightMargin - bubble.X;
    }

    /// <summary>The least width of text that the bubble makes room for, so that the speaker's tag still stands on it.</summary>
    private const float MinTextWidth = 320;
}
