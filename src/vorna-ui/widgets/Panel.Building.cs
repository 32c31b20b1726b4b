/*
 * Turns a component definition into a live panel: its own settings first, then controllers,
 * children, groups, mask and transitions. The definition refers to children and controllers by
 * index, so both lists are filled in definition order before anything looks them up. Subclasses
 * join in through Configure and then ConstructFromXML, and self-starting transitions play last.
 */
namespace Vorna.UI;

// How a panel comes out of a layout, and the controllers and transitions that only a layout can give it.
public partial class Panel
{
    private readonly List<Controller> controllers = [];
    private readonly List<Transition> transitions = [];

    public IReadOnlyList<Controller> Controllers => controllers;

    public IReadOnlyList<Transition> Transitions => transitions;

    public Controller? FindController(string name) => controllers.Find(controller => controller.Name == name);

    public Transition? FindTransition(string name) => transitions.Find(transition => transition.Name == name);

    internal void Build(ComponentDefinition definition)
    {
        Size = definition.Size;
        // Only ever turns Solid on, so a value set before the build survives.
        Solid |= definition.Solid;
        // Must come before MakeScrollable, which forces Clips to true; assigned later, a false
        // here would undo that.
        Clips = definition.Clips;
        if (definition.Background is not null)
            SetBackground(definition.Background);
        if (definition.Scroll != ScrollAxes.None)
            MakeScrollable(definition.Scroll);
        foreach (ControllerDefinition controller in definition.Controllers)
            controllers.Add(new Controller(controller.Name, controller.Pages));

        Widget[] built = [.. definition.Children.Select(child => Add(WidgetFactory.Build(child)))];
        // Waits for the whole array, because a child may name a group that stands later in the
        // list.
        JoinGroups(built, definition.Children);
        for (int i = 0; i < built.Length; i++)
            FollowControllers(built[i], definition.Children[i]);
        if (definition.Mask is { } mask)
            Mask = built[mask];
        MaskInverted = definition.MaskInverted;
        foreach (TransitionDefinition transition in definition.Transitions)
            transitions.Add(new Transition(transition, this, built));
        Configure(definition);

        foreach (Widget child in built)
            child.Placed();
        ConstructFromXML(definition);
        foreach (Transition transition in transitions.Where(transition => transition.StartsByItself))
            transition.Play();
    }

    /// <summary>Takes over what a layout says about this kind of component, once its children exist.</summary>
    internal virtual void Configure(ComponentDefinition definition)
    {
    }

    /// <summary>Runs when the children, controllers and transitions of the component's layout all exist.</summary>
    protected virtual void ConstructFromXML(ComponentDefinition xml)
    {
    }

    /// <summary>
    /// A group value is an index into the built array: 3 means the fourth child, and the cast
    /// throws if that child is not a WidgetGroup.
    /// </summary>
    private static void JoinGroups(Widget[] built, List<WidgetDefinition> definitions)
    {
        for (int i = 0; i < built.Length; i++)
        {
            if (definitions[i].Group is { } group)
                built[i].Group = (WidgetGroup)built[group];
        }
        // Setting Group does not refresh anything, so each group is refreshed once here, when its
        // members are all joined.
        foreach (WidgetGroup group in built.OfType<WidgetGroup>())
            group.Refresh();
    }

    private void FollowControllers(Widget child, WidgetDefinition definition)
    {
        // Sets OnPage rather than Visible, so a page change never overwrites the widget's own
        // wish; both must hold for it to show.
        if (definition.Show is { } show)
            controllers[show.Controller].Watch(page => child.OnPage = show.Pages.Contains(page));
        foreach (LookDefinition look in definition.Looks ?? [])
            PageLook.Attach(child, look, controllers[look.When.Controller]);
        // Only the first listed page is used, and a link on anything but a Button is ignored.
        if (definition.Opens is { } link && child is Button button)
            button.Link(controllers[link.Controller], link.Pages[0]);
    }
}
