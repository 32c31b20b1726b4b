namespace Vorna.Game;

// The tap marker of the tutorial: a circle and a hand that only play their own animations. Like the rest of the overlay,
// they log nothing of their placement.

public partial class clickCircleLogic
{
    public override void onParseFromParent()
    {
    }
}

public partial class handLogic
{
    public override void onParseFromParent()
    {
    }
}
