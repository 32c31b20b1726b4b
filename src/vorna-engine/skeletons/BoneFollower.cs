namespace Vorna.Engine;

/// <summary>Keeps its node on a bone of the parent node's skeleton, as smoke stays on a chimney.</summary>
public sealed class BoneFollower : Component
{
    private Bone? _bone;

    public string BoneName { get; set; } = "";

    /// <summary>Moves to the bone, as each frame does.</summary>
    public void Follow()
    {
        if (_bone is not null)
            Node.Position = _bone.Position;
    }

    protected override void OnCreate() => _bone = Node.Parent?.Get<Skeleton>()?.FindBone(BoneName);

    protected override void OnEnable() => Follow();

    protected override void OnLateFrame() => Follow();
}
