namespace Vorna.Game;

/// <summary>
/// The flat ground of the city and of walking models, seen from above. A ground point (x, height, z) is drawn at scene
/// (x, z), and its height becomes depth, so that what stands higher is nearer the camera and is picked first.
/// </summary>
public static class GGround
{
    public static Vector3 ToScene(Vector3 ground) => new(ground.X, ground.Z, -ground.Y);

    public static Vector3 FromScene(Vector3 scene) => new(scene.X, -scene.Z, scene.Y);

    /// <summary>Where a node stands on the ground.</summary>
    public static Vector3 Of(Node node) => FromScene(node.Position);

    public static void Put(Node node, Vector3 ground) => node.Position = ToScene(ground);

    public static Vector3 LocalOf(Node node) => FromScene(node.LocalPosition);

    public static void PutLocal(Node node, Vector3 ground) => node.LocalPosition = ToScene(ground);
}
