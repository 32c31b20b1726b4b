namespace Vorna.Game;

// The age rating, a notice in the middle of the screen. Nothing in the game opens it.
public partial class SystemSuitableAgeLogic
{
    public override void onShow()
    {
        base.onShow();
        config = config with { isHaveMask = true, isNotFullScreen = true, isCenter = true };
    }
}
