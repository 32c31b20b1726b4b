/*
 * Opens the profile board from the home screen's head button and shoots it as it opens, with its
 * name field being typed in, and then the head picker.
 */
namespace Vorna.Playtest;

internal sealed class ProfileStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.UnlockCards(1003, 1005, 1007);
        Player.Tap("TopTitleWindow/headBut");
        Shot(nameof(BoardUserInfoPlane));
        Player.Tap("BoardUserInfoPlane/userNameInput");
        Player.Press(Key.End);
        Player.Type(" II");
        Shot(nameof(BoardUserInfoPlane), "typing");
        Player.Tap("BoardUserInfoPlane/switchHeadBut");
        Shot(nameof(BoardHeadSelectPlane));
    }
}
