namespace Vorna.Game;

/// <summary>The button of a pass, with a face for buying and one for claiming.</summary>
public partial class rewardButLogic
{
    /// <summary>True shows the buy face, false the claim face.</summary>
    public void butShow(bool showBool)
    {
        model.buyNode.Visible = showBool;
        model.getNode.Visible = !showBool;
    }
}
