namespace Vorna.Engine;

/// <summary>A live view of where one part of a skeleton is.</summary>
public sealed class Bone
{
    private readonly Skeleton _skeleton;
    private readonly int _index;

    internal Bone(Skeleton skeleton, int index) => (_skeleton, _index) = (skeleton, index);

    public string Name => _skeleton.Rig.Parts[_index].Name;

    /// <summary>Its pivot, in the world.</summary>
    public Vector3 Position => _skeleton.Node.ToWorld(new Vector3(Vector2.Transform(Matrix.Translation, _skeleton.PixelsToNode), 0));

    /// <summary>Its turn and facing in the world, in the form that <see cref="Node.Angles"/> takes.</summary>
    public Vector3 Angles
    {
        get
        {
            var node = _skeleton.Node;
            float clockwise = float.RadiansToDegrees(MathF.Atan2(Matrix.M12, Matrix.M11));
            float turn = (_skeleton.FlipX ? -node.Angles.Z : node.Angles.Z) - clockwise;
            return new Vector3(0, node.IsMirrored != _skeleton.FlipX ? -90 : 0, turn);
        }
    }

    private Matrix3x2 Matrix => _skeleton.Pose.Matrices[_index];
}
