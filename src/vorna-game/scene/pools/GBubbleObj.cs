namespace Vorna.Game;

/// <summary>A bubble over a building, which the player clicks away.</summary>
public sealed class GBubbleObj : GGameBubblePoolObj
{
    public Node? bubbleObj;
    public SpriteRenderer? icon;

    /// <summary>Answers a click; true returns the bubble to its pool.</summary>
    public GGameEventCallbackBool? callback;

    /// <summary>There is no bubble template, so only a scene can provide bubbles.</summary>
    public static GBubbleObj? createGBubbleObj(Node? parent, string iconRes, GGameEventCallbackBool? callback) => null;

    /// <summary>A bubble keeps the icon that its scene gave it.</summary>
    public void changeIcon(string iconRes) { }

    public void addCallback(GGameEventCallbackBool? callback) => this.callback = callback;

    public void pointerClick()
    {
        if (UiStage.HitTest(Input.PointerFromTop) == null && callback?.Invoke() == true)
            GGamePoolControl.setGameObj(this);
    }

    protected override void OnFrame() => Node.Angles = new Vector3(-GCameraControl.gameCamera?.Node.Angles.X ?? 0, 0, 0);
}
