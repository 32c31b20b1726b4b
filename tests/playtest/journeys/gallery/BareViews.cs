namespace Vorna.Playtest;

/// <summary>The view control with the generated bindings and the real resources, but no save, tables or start-up steps.</summary>
internal sealed class BareViews : FGUIControl
{
    public static void Begin()
    {
        VornaSetting.isRelease = true;
        VornaSetting.needGMCommandUI = false;
        VornaGlobal.timeUrlPath = "";
        VornaSetup.setup(new Node("Root"), null);
        GameC.player = new Framework.Player();
        GameC.fgui = new BareViews();
        GameC.fgui.init();
    }

    protected override Vector2 getResolutionInfo() => Screen.Size;

    protected override void onRegisteredCom() => UiBindings.RegisterAll();
}
