namespace Vorna.Framework;

/// <summary>How a view is presented. Its layer sets these after <c>onCreate</c>; what the view sets later holds.</summary>
public struct LogicConfig
{
    public bool isTypeOnlyOne;
    public bool isGlobalOnlyOne;

    /// <summary>Carried only: models are always made at once.</summary>
    public bool isAsyncCreator;

    /// <summary>The dark mask lies beneath the view.</summary>
    public bool isHaveMask;

    /// <summary>The back key, or a click on the mask, closes the view.</summary>
    public bool isBackDispose;

    public bool isNotFullScreen;
    public bool isCenter;
}
