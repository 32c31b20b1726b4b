namespace Vorna.Game;

/// <summary>The guide's speech bubble.</summary>
public partial class dialogLogic
{
    public override void onParseFromParent()
    {
    }

    /// <summary>Places the bubble and shows the step's text, in lines without a lone last word; an empty text hides the text alone.</summary>
    public void setDialog(GGuideStepConfig stepConfig)
    {
        model.X = GUtils.shiPeiX(stepConfig.dialogFitType[0], stepConfig.dialogPos[0]);
        model.Y = GUtils.shiPeiY(stepConfig.dialogFitType[1], stepConfig.dialogPos[1]);
        model.dialogText.EvenLines = true;
        model.dialogText.Text = stepConfig.dialogText;
    }
}
