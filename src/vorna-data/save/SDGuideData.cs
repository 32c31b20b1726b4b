namespace Vorna.Data;

/// <summary>The tutorial.</summary>
public sealed class SDGuideData : BaseSaveData
{
    public SMap<int, SDGuideItem> dicGuideItems = new();
    public SList<int>? listGuideSex;
}

/// <summary>How far one guide has got.</summary>
public sealed class SDGuideItem : BaseSaveData
{
    public int guideId;

    /// <summary>The step shown, and the furthest step reached (0 before the guide started).</summary>
    public int guideStepId;
    public int maxGuideStepId;

    /// <summary>The last step is finished.</summary>
    public bool guideStepOver;

    /// <summary>Per step and finish code, how often the code was reported.</summary>
    public SMap<int, SMap<int, int>> dicGuideStepFinishNumbers = new();
}
