namespace Vorna.Game;

// The age rating, a notice in the middle of the screen, which its close button, a tap beside it or the back key closes.
// Nothing in the game opens it.
public partial class SystemSuitableAgeLogic
{
    public override void onShow()
    {
        base.onShow();
        config = config with { isHaveMask = true, isBackDispose = true, isNotFullScreen = true, isCenter = true };
    }
}
