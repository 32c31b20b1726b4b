/*
 * Advances tweens of three value types from one time driver callback, which init registers and
 * which passes the elapsed milliseconds to each factory. A handle must be killed on the factory
 * that made it, since the same number can be live in another.
 */
namespace Vorna.Framework;

/// <summary>The framework's tweens, one factory per value type. Each factory counts its own handles.</summary>
public static class Tween
{
    public static readonly FloatTweenFactory normal = new();
    public static readonly Vector3TweenFactory vector3 = new();
    public static readonly Vector2TweenFactory vector2 = new();

    public static void init() => TimeDriver.instance.setFrame(tick);

    public static void tick(int delay)
    {
        normal.tick(delay);
        vector3.tick(delay);
        vector2.tick(delay);
    }

    internal static void resetForTests()
    {
        normal.killAll();
        vector3.killAll();
        vector2.killAll();
    }
}

public class FloatTweenFactory : TweenFactoryBase<float>
{
    /// <summary>
    /// Not clamped: from 10 to 20, progress 1.1 gives 21. The last step reports the end value
    /// itself.
    /// </summary>
    public override float getValueFunc(float start, float end, float progress) => start + (end - start) * progress;
}

public class Vector2TweenFactory : TweenFactoryBase<Vector2>
{
    public override Vector2 getValueFunc(Vector2 start, Vector2 end, float progress) => start + (end - start) * progress;
}

public class Vector3TweenFactory : TweenFactoryBase<Vector3>
{
    public override Vector3 getValueFunc(Vector3 start, Vector3 end, float progress) => start + (end - start) * progress;
}
