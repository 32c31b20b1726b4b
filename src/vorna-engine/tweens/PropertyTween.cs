namespace Vorna.Engine;

/// <summary>Moves up to four numbers of an owner from what they are when it begins to a goal.</summary>
/// <remarks>The owner is passed to the accessors so that the common ones can be static and allocate nothing.</remarks>
internal sealed class PropertyTween<TOwner>(TOwner owner, Func<TOwner, Vector4> read, Action<TOwner, Vector4> write, Vector4 to, float seconds)
    : ValueTween(seconds)
{
    private Vector4 _from;

    private protected override void Begin() => _from = read(owner);

    private protected override void Apply(float progress) => write(owner, progress == 1 ? to : Vector4.Lerp(_from, to, progress));
}
