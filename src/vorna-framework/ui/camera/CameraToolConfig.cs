namespace Vorna.Framework;

public static class CameraModeType
{
    /// <summary>A free orbit.</summary>
    public const int D3 = 1;

    /// <summary>The pitch is fixed.</summary>
    public const int D25 = 2;

    /// <summary>The camera does not follow the target point.</summary>
    public const int Custom = 3;

    public const int Selfie = 4;
}

/// <summary>The limits and the smoothing of a <see cref="CameraTool"/>. Angles are radians.</summary>
public class CameraToolConfig
{
    public float minDistance = 2;
    public float maxDistance = 20;
    public float d25AxisX = MathF.PI / 4;
    public float minAxisX = float.DegreesToRadians(-80);
    public float maxAxisX = float.DegreesToRadians(80);

    /// <summary>In seconds.</summary>
    public float tweenTime = 0.1f;
}
