/*
 * Keeps the components in one list, which each phase walks from front to back. Components that
 * stop stay listed but are skipped, until the end of LateFrame drops them.
 */
namespace Vorna.Engine;

/// <summary>Calls the frame hooks of the running components, in the order in which they began to run.</summary>
internal static class Scheduler
{
    private static readonly List<Component> Components = [];

    internal enum Phase
    {
        Start,
        FixedStep,
        Frame,
        LateFrame,
    }

    public static void Add(Component component)
    {
        if (component.IsScheduled)
            return;
        component.IsScheduled = true;
        Components.Add(component);
    }

    public static void StartNewComponents() => Run(Phase.Start);

    public static void FixedStep() => Run(Phase.FixedStep);

    public static void Frame() => Run(Phase.Frame);

    public static void LateFrame()
    {
        Run(Phase.LateFrame);
        // The assignment also clears the flag of each component it drops, so a later Add takes it
        // again, at the end of the list.
        Components.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
    }

    public static void Clear() => Components.Clear();

    private static void Run(Phase phase)
    {
        // By index, because hooks add components.
        for (int i = 0; i < Components.Count; i++)
        {
            // Caught for each component, so one hook that throws is logged and the rest still run.
            try
            {
                if (Components[i].IsRunning)
                    Components[i].Run(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
