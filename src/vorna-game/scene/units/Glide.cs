namespace Vorna.Game;

/// <summary>Moves its node evenly to a goal. A walking unit gets a new goal fifty times a second, too often to make a tween for each.</summary>
public sealed class Glide : Component
{
    private Vector3 _goal;
    private float _secondsLeft;

    /// <summary>Sets out for a local position; without time for the way, the node is there at once.</summary>
    public void moveTo(Vector3 goal, float seconds)
    {
        (_goal, _secondsLeft) = (goal, seconds);
        if (seconds <= 0)
            Node.LocalPosition = goal;
    }

    protected override void OnFrame()
    {
        if (_secondsLeft <= 0)
            return;

        Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, _goal, Math.Min(1, Time.Delta / _secondsLeft));
        _secondsLeft -= Time.Delta;
    }
}
