namespace Vorna.Data;

/// <summary>
/// A step of a tutorial. Positions are in the 1920 x 1080 design space; per axis, fit 1 keeps the distance from the centre, 2
/// from the right or bottom edge, and any other from the left or top.
/// </summary>
[ConfigTable(GConfigType.GuideStep)]
public sealed partial class GGuideStepConfig : BaseConfig
{
    public int id;

    /// <summary>One of <see cref="GGuideStepFinishTypeEnum"/>.</summary>
    public int finishType;

    /// <summary>How many reports of one positive code finish the step.</summary>
    public int finishMisc;

    /// <summary>One of <see cref="GGuideStepSkipTypeEnum"/>.</summary>
    public int skipType;

    /// <summary>The step that must have been passed for this one to be skipped after a restart.</summary>
    public int skipMisc;

    public int[] dialogFitType = [];
    public int[] dialogPos = [];
    public string dialogText = "";

    /// <summary>1 dims the screen around the mask.</summary>
    public int showBg;

    public int[] maskFitType = [];
    public int[] maskPos = [];
    public int[] maskSize = [];

    /// <summary>Where the pointing hand goes.</summary>
    public int[] clickPos = [];
}
