namespace Vorna.Engine;

// The scene is flat, with y up, but poses have three components: z orders what has the same drawing order, a turn
// about z rotates, and a turn about y only chooses between facing right (0, 90) and a mirror image (-90, 180).
public sealed partial class Node
{
    private const float FacingLeft = -90;

    private Node? _parent;

    public Vector3 LocalPosition { get; set; }

    /// <summary>The z component is kept but has no effect.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>In degrees; z turns anticlockwise.</summary>
    public Vector3 LocalAngles { get; set; }

    public Vector3 Position
    {
        get => _parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = _parent?.ToLocal(value) ?? value;
    }

    public Vector3 Scale
    {
        get => _parent is null ? LocalScale : LocalScale * _parent.Scale;
        set
        {
            var inherited = _parent?.Scale ?? Vector3.One;
            LocalScale = new Vector3(Ratio(value.X, inherited.X), Ratio(value.Y, inherited.Y), Ratio(value.Z, inherited.Z));
        }
    }

    /// <summary>The turn in the world. Setting zero makes a node upright and unmirrored whatever its ancestors do.</summary>
    public Vector3 Angles
    {
        get
        {
            if (_parent is null)
                return LocalAngles;
            var inherited = _parent.Angles;
            bool mirrored = Mirrors(LocalAngles.Y);
            float turn = LocalAngles.Z + (mirrored ? -inherited.Z : inherited.Z);
            return new Vector3(LocalAngles.X, mirrored != Mirrors(inherited.Y) ? FacingLeft : 0, turn);
        }
        set
        {
            if (_parent is null)
            {
                LocalAngles = value;
                return;
            }
            var inherited = _parent.Angles;
            bool mirrored = Mirrors(value.Y) != Mirrors(inherited.Y);
            LocalAngles = new Vector3(value.X, mirrored ? FacingLeft : 0, value.Z - (mirrored ? -inherited.Z : inherited.Z));
        }
    }

    /// <summary>Whether the node faces left in the world.</summary>
    public bool IsMirrored => Mirrors(Angles.Y);

    /// <summary>From the node's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var (sin, cos) = LocalAngles.Z == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(LocalAngles.Z));
            float side = Mirrors(LocalAngles.Y) ? -1 : 1;
            var scale = LocalScale;
            return new Matrix3x2(
                scale.X * cos * side, scale.X * sin, -scale.Y * sin * side, scale.Y * cos, LocalPosition.X, LocalPosition.Y);
        }
    }

    public Matrix3x2 WorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    private float WorldZ => LocalPosition.Z + (_parent?.WorldZ ?? 0);

    public Vector3 ToWorld(Vector3 local) => new(Vector2.Transform(local.AsVector2(), WorldMatrix), local.Z + WorldZ);

    /// <summary>A node scaled to nothing maps every point to its origin.</summary>
    public Vector3 ToLocal(Vector3 world) =>
        new(Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world.AsVector2(), inverse) : default, world.Z - WorldZ);

    private static bool Mirrors(float degreesAboutY) => degreesAboutY != 0 && (degreesAboutY % 360 + 360) % 360 >= 180;

    private static float Ratio(float wanted, float inherited) => inherited == 0 ? wanted : wanted / inherited;
}
