namespace Vorna.Framework;

/// <summary>The states of a view. It only ever moves forward.</summary>
public enum EnumUIState
{
    none,
    create,
    loading,
    loaded,
    entering,
    idle,
    exiting,
    exited,
    destroy,
}
