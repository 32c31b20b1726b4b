namespace Vorna.UI;

/// <summary>The one tree of widgets that lies over the scene and takes the pointer.</summary>
public static partial class UiStage
{
    private const float PopupGap = 4;

    private static Panel root = NewRoot();
    private static Panel? popup;
    private static Widget? popupOwner;
    private static TextInput? focus;

    public static Panel Root
    {
        get
        {
            Start();
            return root;
        }
    }

    public static Pointer Pointer { get; private set; } = new();

    /// <summary>When false, no widget gets pointer events.</summary>
    public static bool Touchable { get; set; } = true;

    /// <summary>The text input that gets the keys.</summary>
    public static TextInput? Focus
    {
        get => focus;
        set
        {
            TextInput? old = focus;
            if (old == value)
                return;
            focus = value;
            old?.OnFocusLost();
        }
    }

    /// <summary>Scales the root so that an area of this size just fits the screen; the root still covers all of it.</summary>
    public static void SetDesignSize(int width, int height)
    {
        float scale = Math.Min(Screen.Size.X / width, Screen.Size.Y / height);
        Root.Scale = new Vector2(scale);
        Root.Size = Screen.Size / scale;
    }

    /// <summary>The widget that a press at a screen point, origin top left, would land on.</summary>
    public static Widget? HitTest(Vector2 point) => Touchable && Root.Touchable ? Root.HitTest(Root.ScreenToLocal(point)) : null;

    /// <summary>Shows a panel in front of everything, below its owner if it fits there, until a press lands elsewhere.</summary>
    public static void ShowPopup(Panel panel, Widget owner)
    {
        ClosePopup();
        Vector2 top = Root.ScreenToLocal(owner.LocalToScreen(Vector2.Zero));
        float below = Root.ScreenToLocal(owner.LocalToScreen(owner.Size)).Y + PopupGap;
        panel.Position = top with { Y = below + panel.Height <= Root.Height ? below : top.Y - panel.Height - PopupGap };
        popup = Root.Add(panel);
        popupOwner = owner;
    }

    public static void ClosePopup()
    {
        popup?.RemoveFromParent();
        popup = null;
        popupOwner = null;
    }

    internal static void OnPressed(Widget? target)
    {
        if (target?.SelfAndAncestors().Any(widget => widget == popup || widget == popupOwner) != true)
            ClosePopup();
        Log.Guard(static input => Focus = input, target is TextInput { IsEnabled: true } input ? input : null);
    }

    private static Panel NewRoot() => new() { Size = Screen.Size };
}
