namespace Vorna.Game;

/// <summary>The guide's speech bubble.</summary>
public partial class dialogLogic
{
    public override void onParseFromParent()
    {
    }

    /// <summary>The narrowest bubble, which still holds the speaker's tag.</summary>
    private const float LeastBubbleWidth = 480;

    private float _textRoom = -1;

    /// <summary>
    /// Places the bubble and shows the step's text, in lines without a lone last word, with the bubble's right edge as close
    /// to the lines as it is to their left; an empty text hides the text alone.
    /// </summary>
    public void setDialog(GGuideStepConfig stepConfig)
    {
        model.X = GUtils.shiPeiX(stepConfig.dialogFitType[0], stepConfig.dialogPos[0]);
        model.Y = GUtils.shiPeiY(stepConfig.dialogFitType[1], stepConfig.dialogPos[1]);
        if (_textRoom < 0)
            _textRoom = model.dialogText.Width;

        model.dialogText.Width = _textRoom;
        model.dialogText.EvenLines = true;
        model.dialogText.Text = stepConfig.dialogText;
        float margin = model.dialogText.X - model.dialogBg.X;
        float lines = string.IsNullOrEmpty(stepConfig.dialogText) ? _textRoom : model.dialogText.TextSize.X;
        model.dialogBg.Width = Math.Max(LeastBubbleWidth, lines + (2 * margin));
    }
}
