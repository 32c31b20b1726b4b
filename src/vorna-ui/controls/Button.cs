namespace Vorna.UI;

/// <summary>A component that takes clicks in its whole box and answers a press.</summary>
public class Button : Label
{
    /// <summary>The controller that a layout gets when it uses the condition "selected"; page 1 is the selected one.</summary>
    public const string StateController = "_state";

    private const float SinkDepth = 5;
    private const float ShrunkScale = 0.94f;
    private const float PressedShade = 0.82f;
    private const float PressSeconds = 0.06f;

    private string? plainBackground;
    private string? selectedBackground;
    private Action? openPage;
    private bool selected;
    private bool held;
    private float depth;

    public Button() => Solid = true;

    /// <summary>The user's click changed <see cref="Selected"/>.</summary>
    public event Action? Toggled;

    /// <summary>The URL of the package sound that every button plays when clicked.</summary>
    public static string? DefaultSound { get; set; }

    public ButtonMode Mode { get; set; }

    public PressEffect Press { get; set; }

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            FindController(StateController)?.Index = value ? 1 : 0;
            if (selectedBackground is not null)
                SetBackground(value ? selectedBackground : plainBackground);
        }
    }

    /// <summary>Makes the button the tab of a controller's page.</summary>
    internal void Link(Controller controller, int page)
    {
        Mode = ButtonMode.Radio;
        openPage = () => controller.Index = page;
        controller.Watch(current => Selected = current == page);
    }

    internal override void Configure(ComponentDefinition definition)
    {
        Mode = definition.Button?.Mode ?? Mode;
        Press = definition.Button?.Press ?? Press;
        plainBackground = definition.Background;
        selectedBackground = definition.Button?.SelectedBackground;
    }

    internal override void Apply(WidgetDefinition definition)
    {
        base.Apply(definition);
        if (definition.Selected)
            Selected = true;
    }

    internal override void RaisePointerDown()
    {
        // Of nested buttons, only the innermost looks pressed.
        held = UiStage.Pointer.Target?.SelfAndAncestors().OfType<Button>().FirstOrDefault() == this;
        base.RaisePointerDown();
    }

    internal override void RaiseClick()
    {
        UiStage.PlaySound(DefaultSound);
        if (Mode == ButtonMode.Check || (Mode == ButtonMode.Radio && !selected))
        {
            Selected = !selected;
            openPage?.Invoke();
            Toggled?.Invoke();
        }
        base.RaiseClick();
    }

    // The press is only drawn: the box that takes the pointer stays where it is.
    internal override void Draw(in Painter painter)
    {
        if (depth == 0 || Press == PressEffect.None)
        {
            base.Draw(painter);
            return;
        }
        Matrix3x2 pose = Press == PressEffect.Sink
            ? Matrix3x2.CreateTranslation(0, SinkDepth * depth)
            : Matrix3x2.CreateScale(float.Lerp(1, ShrunkScale, depth), Size / 2);
        float light = float.Lerp(1, PressedShade, depth);
        base.Draw(painter.Within(pose).Tinted(new Color(light, light, light)));
    }

    protected override void OnUpdate(float seconds)
    {
        held &= UiStage.Pointer.IsClickPending;
        depth = Math.Clamp(depth + ((held ? seconds : -seconds) / PressSeconds), 0, 1);
        base.OnUpdate(seconds);
    }
}
