namespace Vorna.UI;

// The stage's place in the engine's frame.
public static partial class UiStage
{
    private static bool running;
    private static AudioSource? speaker;

    /// <summary>The volume of <see cref="PlaySound"/>, from 0 to 1.</summary>
    public static float SoundVolume { get; set; } = 1;

    /// <summary>Puts an empty stage over the scene, unless there is one. Using <see cref="Root"/> does this too.</summary>
    public static void Start()
    {
        if (running || Application.HasQuit)
            return;
        running = true;
        root = NewRoot();
        Pointer = new Pointer();
        Touchable = true;
        (popup, popupOwner, focus) = (null, null, null);
        Application.AddOverlay(new Overlay());
        Application.Quitting += Stop;
    }

    /// <summary>Takes a sound's URL to play it some other way, and answers whether it did.</summary>
    public static Func<string, bool>? SoundPlayer { get; set; }

    /// <summary>Plays a sound of a loaded package. An unknown URL plays nothing.</summary>
    public static void PlaySound(string? url)
    {
        if (url is not null && SoundPlayer?.Invoke(url) == true)
            return;
        if (UiPackages.FindItem(url)?.Asset is not AudioClip clip)
            return;
        if (!speaker.Exists())
            speaker = new Node("UI sound").Add<AudioSource>();
        speaker.Volume = SoundVolume;
        speaker.Clip = clip;
        speaker.Play();
    }

    private static void Stop()
    {
        running = false;
        Transition.Reset();
        UiPackages.Reset();
        WidgetFactory.Reset();
    }

    private sealed class Overlay : IOverlay
    {
        private bool editing;

        public void HandleInput()
        {
            // A frame's strokes came before its press or release, which ends what the frame takes: the input that has the
            // focus takes them before a press moves it.
            Pointer.BeginFrame();
            if (focus is { IsOnScreen: false })
                Focus = null;
            focus?.TakeKeys();

            Pointer.MoveTo(Input.PointerFromTop);
            if (Input.PointerWentDown && !Input.PointerClaimed)
                Pointer.Press();
            if (Input.Wheel != 0 && !Input.PointerClaimed)
                Pointer.TurnWheel(Input.Wheel);
            // A press in a deaf place is the stage's too, so that the scene beneath does not take it either.
            Input.PointerClaimed |= Pointer is { IsDown: true } && (Pointer.Target is not null || Pointer.IsSwallowed);
            if (Input.PointerWentUp)
                Pointer.Release();
            if (focus is { IsOnScreen: false })
                Focus = null;

            // Only while it has been ours, because another overlay may be editing a text.
            if (editing || focus is not null)
                Input.TextInputArea = focus?.ScreenBounds;
            editing = focus is not null;
        }

        public void Update(float seconds)
        {
            if (popupOwner is { IsOnScreen: false })
                ClosePopup();
            Transition.StepAll(seconds);
            Pointer.Tick(seconds);
            root.Update(seconds);
        }

        public void Draw(DrawList list)
        {
            if (root.IsShown)
                root.Draw(new Painter(list, Matrix3x2.Identity, DrawStyle.Plain).Enter(root));
        }
    }
}
