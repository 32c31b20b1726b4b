namespace Vorna.Engine;

/// <summary>Draws a cut-out puppet and plays its clips, one at a time.</summary>
public sealed class Skeleton : Renderer
{
    /// <summary>Seconds over which the last pose gives way to a new clip.</summary>
    private const float CrossFade = 0.08f;

    private Pose _pose = new(Rig.Empty);
    private Skin _skin = Rig.Empty.Skins[0];
    private Clip? _clip;
    private float _time;
    private float _fadeLeft;
    private bool _ended;
    private bool _poseIsStale = true;
    private bool _wasStepped;

    /// <summary>Raised with the clip's name when it reaches its end, also at the end of each loop.</summary>
    public event Action<string>? Completed;

    public Rig Rig
    {
        get;
        set
        {
            field = value;
            (_pose, _skin) = (new Pose(value), value.Skins[0]);
            Stop();
        }
    } = Rig.Empty;

    /// <summary>The clip that plays by itself when the skeleton is first active, looping or not as <see cref="Loop"/> says.</summary>
    public string FirstClip { get; set; } = "";

    public bool Loop { get; set; } = true;

    /// <summary>Multiplies the passing of time.</summary>
    public float Speed { get; set; } = 1;

    public bool FlipX { get; set; }

    /// <summary>The clip that plays, or whose last pose is held; null at rest.</summary>
    public string? ClipName => _clip?.Name;

    /// <summary>From the puppet's pixels to the node's space.</summary>
    internal Matrix3x2 PixelsToNode => FromPixels(Matrix3x2.CreateScale(FlipX ? -1 : 1, 1), Sprite.DefaultPixelsPerUnit);

    /// <summary>Worked out on demand, so that a puppet that nobody draws costs next to nothing.</summary>
    internal Pose Pose
    {
        get
        {
            if (_poseIsStale)
                _pose.Set(_clip, _clip is null ? 0 : _time / _clip.Length, _fadeLeft / CrossFade);
            _poseIsStale = false;
            return _pose;
        }
    }

    public bool HasClip(string? name) => Rig.FindClip(name) is not null;

    /// <summary>In seconds; 0 for a clip that the rig lacks.</summary>
    public float LengthOf(string? name) => Rig.FindClip(name)?.Length ?? 0;

    /// <summary>Starts a clip from its beginning. For one that the rig lacks, nothing changes and the answer is false.</summary>
    public bool Play(string? name, bool loop)
    {
        if (Rig.FindClip(name) is not { } clip)
            return false;
        if (_wasStepped)
        {
            Pose.Hold();
            _fadeLeft = CrossFade;
        }
        (_clip, Loop, _time, _ended, _poseIsStale) = (clip, loop, 0, false, true);
        return true;
    }

    /// <summary>Drops the clip, without <see cref="Completed"/>, and goes back to the rest pose.</summary>
    public void Stop() => (_clip, _fadeLeft, _wasStepped, _poseIsStale) = (null, 0, false, true);

    /// <summary>Wears another of the rig's skins; false, and no change, when there is none of that name.</summary>
    public bool SetSkin(string name)
    {
        var skin = Array.Find(Rig.Skins, skin => skin.Name == name);
        _skin = skin ?? _skin;
        return skin is not null;
    }

    public Bone? FindBone(string? name) =>
        Array.FindIndex(Rig.Parts, part => part.Name == name) is var index and >= 0 ? new Bone(this, index) : null;

    /// <summary>Lets time pass, as each frame does.</summary>
    public void Advance(float seconds)
    {
        if (_clip is not { } clip || (_ended && _fadeLeft <= 0))
            return;
        (_poseIsStale, _wasStepped) = (true, true);
        _fadeLeft = Math.Max(0, _fadeLeft - seconds * Math.Max(1, Speed));
        if (_ended)
            return;

        _time += seconds * Math.Max(0, Speed);
        if (_time < clip.Length)
            return;
        _ended = !Loop;
        _time = Loop ? _time % clip.Length : clip.Length;

        // Last, since listeners start other clips.
        Completed?.Invoke(clip.Name);
    }

    public override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style)
    {
        var (pose, sprites) = (Pose, _skin.Sprites);
        transform = PixelsToNode * transform;
        foreach (int index in Rig.DrawOrder)
        {
            if (pose.SpriteOf(index) is var picture and >= 0 && pose.Alphas[index] > 0 && sprites[picture] is { } sprite)
            {
                var part = Rig.Parts[index];
                var own = style with { Tint = style.Tint * part.Tint, Additive = style.Additive || part.Additive };
                list.Sprite(sprite, pose.Matrices[index] * transform, own.Faded(pose.Alphas[index]));
            }
        }
    }

    protected override void OnCreate()
    {
        if (_clip is null)
            Play(FirstClip, Loop);
    }

    protected override void OnFrame() => Advance(Time.Delta);
}
