namespace Vorna.Engine;

/// <summary>A layer of interface over the world; see <see cref="Application.AddOverlay"/>.</summary>
public interface IOverlay
{
    /// <summary>Higher orders draw later and see input earlier.</summary>
    int Order => 0;

    /// <summary>Before the components' frame. An overlay that takes the pointer sets <see cref="Input.PointerClaimed"/>.</summary>
    void HandleInput();

    /// <summary>After the components' frame and the tweens.</summary>
    void Update(float seconds);

    void Draw(DrawList list);
}
