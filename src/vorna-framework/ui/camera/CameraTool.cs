namespace Vorna.Framework;

/// <summary>An orbit camera: eases a camera to a pitch, a yaw and a distance from a target point. Angles are radians.</summary>
public class CameraTool
{
    private const float ArrivalTolerance = 0.01f;

    private int _frameTimeIndex = -1;
    private Vector3 _targetPos;
    private float _axisX;
    private float _axisY;
    private float _distance = 1;
    private bool _targetChanged = true;

    private Vector3 _currentPos;
    private float _currentAxisX;
    private float _currentAxisY;
    private float _currentDistance;
    private float _velocityAxisX;
    private float _velocityAxisY;
    private float _velocityDistance;
    private bool _currentComplete;
    private bool _currentFrameChanged;

    public Camera? camera { get; private set; }

    public CameraToolConfig config { get; private set; } = new();

    /// <summary>A <see cref="CameraModeType"/>.</summary>
    public int mode { get; set; } = CameraModeType.D3;

    /// <summary>The wanted pitch.</summary>
    public float axisX
    {
        get => _axisX;
        set => change(ref _axisX,
            mode == CameraModeType.D25 ? config.d25AxisX : MathUtils.clamp(value, config.minAxisX, config.maxAxisX));
    }

    /// <summary>The wanted yaw.</summary>
    public float axisY
    {
        get => _axisY;
        set => change(ref _axisY, MathUtils.cutRadian(value));
    }

    public float distance
    {
        get => _distance;
        set => change(ref _distance, MathUtils.clamp(value, config.minDistance, config.maxDistance));
    }

    public float currentAxisX => _currentAxisX;

    public float currentAxisY => _currentAxisY;

    /// <summary>The direction in which the camera looks.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(_currentAxisY, _currentAxisX, 0));

    /// <summary>One critically damped step. True, without a step, when already within <paramref name="adjust"/>.</summary>
    public static bool smoothDamp(ref float current, float target, ref float velocity, float smoothTime, float adjust)
    {
        float offset = current - target;
        if (Math.Abs(offset) <= adjust)
        {
            velocity = 0;
            return true;
        }

        float omega = 2 / Math.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-omega * Time.Delta);
        float push = (velocity + omega * offset) * Time.Delta;
        velocity = (velocity - omega * push) * decay;
        current = target + (offset + push) * decay;
        return false;
    }

    public void init(Camera camera)
    {
        dispose();
        this.camera = camera;
        _frameTimeIndex = TimeDriver.instance.setFrame(onFrame);
    }

    public void dispose()
    {
        if (_frameTimeIndex != -1)
            TimeDriver.instance.clearFrame(_frameTimeIndex);

        _frameTimeIndex = -1;
    }

    public void setConfig(CameraToolConfig config) => this.config = config;

    public void setTargetPos(Vector3 vec) => change(ref _targetPos, vec);

    /// <summary>Whether the camera was moved in this frame.</summary>
    public bool currentFrameChanged() => _currentFrameChanged;

    private void change<T>(ref T wanted, T value)
    {
        wanted = value;
        _targetChanged = true;
    }

    private void onFrame(int delay)
    {
        _currentFrameChanged = _targetChanged || !_currentComplete;
        if (!_currentFrameChanged)
            return;

        if (_targetChanged)
            turnTheShortWay();

        _targetChanged = false;
        if (mode != CameraModeType.Custom)
            _currentPos = _targetPos;

        _currentComplete = smoothDamp(ref _currentAxisX, _axisX, ref _velocityAxisX, config.tweenTime, ArrivalTolerance);
        _currentComplete &= smoothDamp(ref _currentAxisY, _axisY, ref _velocityAxisY, config.tweenTime, ArrivalTolerance);
        _currentComplete &= smoothDamp(ref _currentDistance, _distance, ref _velocityDistance, config.tweenTime, ArrivalTolerance);

        if (!camera.Exists())
            return;

        camera.Node.Position = _currentPos - forward * _currentDistance;
        camera.Node.Angles = Vector3.RadiansToDegrees(new Vector3(_currentAxisX, _currentAxisY, 0));
    }

    private void turnTheShortWay()
    {
        _currentAxisY = MathUtils.cutRadian(_currentAxisY);
        if (_axisY - _currentAxisY >= MathF.PI)
            _currentAxisY += MathF.Tau;
        else if (_currentAxisY - _axisY >= MathF.PI)
            _currentAxisY -= MathF.Tau;
    }
}
