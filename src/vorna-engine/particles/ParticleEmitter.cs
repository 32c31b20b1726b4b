namespace Vorna.Engine;

/// <summary>Makes, moves and draws short-lived sprites. It plays whenever its node becomes active.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    private const float PrewarmStep = 0.05f;

    // Not the game's random source: what is on screen must not change how a battle goes.
    private static readonly Random Dice = new(1);

    private Particle[] _particles = [];
    private Matrix3x2? _lastPlace;
    private Skeleton? _puppet;
    private bool _isSubEmitter;
    private float _time;
    private float _nextBurst;
    private float _owed;

    /// <summary>Raised when an emitter that does not loop is over and its last particle has died.</summary>
    public event Action? Stopped;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>When a cycle that does not loop is over, counted from the end of the delay.</summary>
    private float End => Rate > 0 ? Math.Max(Duration, Lifetime) : Lifetime;

    private Matrix3x2 PixelsToWorld => FromPixels(Node.WorldMatrix, Sprite.DefaultPixelsPerUnit);

    /// <summary>Starts from the beginning, without the particles of an earlier run.</summary>
    public void Play()
    {
        (IsPlaying, ParticleCount, _time, _nextBurst, _owed, _lastPlace) = (!_isSubEmitter, 0, -Delay, 0, 0, null);
        _puppet = Clip.Length > 0 ? Node.Get<Skeleton>() : null;
        _puppet?.Enabled = false;
        for (float left = Loop && Prewarm ? Delay + Lifetime : 0; left > 0; left -= PrewarmStep)
            Simulate(PrewarmStep);
    }

    /// <summary>Lets time pass, as each frame does.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying && ParticleCount == 0)
            return;
        if (Trail)
            LeaveParticlesBehind();
        _puppet?.Speed = Speed;
        Simulate(seconds * Math.Max(0, Speed));

        if (IsPlaying && !Loop && _time >= End && ParticleCount == 0)
        {
            IsPlaying = false;
            Stopped?.Invoke();
        }
    }

    public override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style)
    {
        transform = FromPixels(transform, Sprite.DefaultPixelsPerUnit);
        (Sprite Sprite, Matrix3x2 Place, Color Tint, float Alpha)? held = null;
        foreach (ref readonly var particle in _particles.AsSpan(0, ParticleCount))
        {
            var look = Look(particle);
            // Light adds up, so light that the next particles shed on the very same place is drawn in one go: an aura
            // that fades one particle in as the last fades out would otherwise fill its whole square twice in every frame.
            if (held is { } light && style.Additive && look.Sprite == light.Sprite && look.Place == light.Place
                && look.Tint == light.Tint && light.Alpha + look.Alpha <= 1)
            {
                held = light with { Alpha = light.Alpha + look.Alpha };
                continue;
            }
            Show(held);
            held = look;
        }
        Show(held);

        void Show((Sprite Sprite, Matrix3x2 Place, Color Tint, float Alpha)? shown)
        {
            if (shown is { } one)
                list.Sprite(one.Sprite, one.Place * transform, style.Tinted(one.Tint).Faded(one.Alpha));
        }
    }

    protected override void OnEnable() => Play();

    /// <summary>What a particle shows now: the sprite, where it lies in the emitter's pixels, its colour and its alpha.</summary>
    private (Sprite Sprite, Matrix3x2 Place, Color Tint, float Alpha) Look(in Particle particle)
    {
        float share = particle.Age / particle.Life;
        var sprite = Sprites[Math.Min((int)((Flipbook ? share : particle.Pick) * Sprites.Length), Sprites.Length - 1)];
        float turn = float.DegreesToRadians(particle.Angle) + (Align ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : 0);
        var place = Matrix3x2.CreateScale(Stretch * particle.Size * Sample(Grow, GrowEase.At(share), 1, float.Lerp))
            * Matrix3x2.CreateRotation(turn);
        place.Translation = particle.Position;
        return (sprite, place, particle.Tint * Sample(Colors, share, Color.White, Color.Lerp), Sample(Fade, share, 1, float.Lerp));
    }

    // Late, so that a trail sees where tweens and bones have put the node in this frame.
    protected override void OnLateFrame() => Advance(Time.Delta);

    /// <summary>A destroyed emitter may still be held, by the record of an effect for one; its particles are no longer needed.</summary>
    protected override void OnDestroy() => (_particles, ParticleCount, IsPlaying) = ([], 0, false);

    private static T Sample<T>(T[] curve, float share, T none, Func<T, T, float, T> lerp)
    {
        if (curve.Length < 2)
            return curve.Length == 0 ? none : curve[0];
        float along = share * (curve.Length - 1);
        int index = Math.Clamp((int)along, 0, curve.Length - 2);
        return lerp(curve[index], curve[index + 1], along - index);
    }

    private static float Roll(FloatRange range) => float.Lerp(range.Min, range.Max, Dice.NextSingle());

    private static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    private void Simulate(float seconds)
    {
        MoveParticles(seconds);
        if (!IsPlaying)
            return;

        float before = Math.Max(0, _time);
        _time += seconds;
        if (_time < 0)
            return;
        if (_puppet is { Enabled: false })
        {
            _puppet.Enabled = true;
            _puppet.Stop();
            _puppet.Play(Clip, Loop);
        }

        // A step longer than a life, at a very high speed, must not owe more than can be alive at once.
        float streamed = (Loop ? _time : Math.Min(_time, End - Lifetime)) - before;
        _owed += Rate * Math.Clamp(streamed, 0, Lifetime);
        if (_time >= _nextBurst)
        {
            _owed += Burst;
            _nextBurst = Loop && Duration > 0 ? (MathF.Floor(_time / Duration) + 1) * Duration : float.PositiveInfinity;
        }
        for (; _owed >= 1; _owed--)
            Emit(Vector2.Zero);
    }

    private void MoveParticles(float seconds)
    {
        float kept = MathF.Exp(-Drag * seconds);
        int alive = 0;
        foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Life)
            {
                foreach (var emitter in SubEmitters)
                    emitter.BurstAt(Vector2.Transform(particle.Position, PixelsToWorld));
                continue;
            }
            particle.Velocity = particle.Velocity * kept + Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            _particles[alive++] = particle;
        }
        ParticleCount = alive;
    }

    private void LeaveParticlesBehind()
    {
        var place = PixelsToWorld;
        if (_lastPlace is { } last && last != place && Matrix3x2.Invert(place, out var fromWorld))
        {
            var shift = last * fromWorld;
            foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
                particle.Position = Vector2.Transform(particle.Position, shift);
        }
        _lastPlace = place;
    }

    private void BurstAt(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(PixelsToWorld, out var fromWorld))
            return;
        for (int i = 0; i < Burst; i++)
            Emit(Vector2.Transform(worldPoint, fromWorld));
    }

    private void Emit(Vector2 centre)
    {
        if (!Emitting || Sprites.Length == 0 || Lifetime <= 0)
            return;
        if (ParticleCount == _particles.Length)
            Array.Resize(ref _particles, Math.Max(2 * ParticleCount, Burst + (int)(Rate * Lifetime) + 2));

        var outward = Heading(Dice.NextSingle() * 360);
        var offset = Area * Shape switch
        {
            EmitterShape.Box => new Vector2(Dice.NextSingle(), Dice.NextSingle()) * 2 - Vector2.One,
            EmitterShape.Ring => outward,
            _ => outward * MathF.Sqrt(Dice.NextSingle()),
        };
        var heading = !Radial ? Heading(Roll(Direction)) : offset == Vector2.Zero ? outward : Vector2.Normalize(offset);
        _particles[ParticleCount++] = new Particle
        {
            Position = centre + offset,
            Velocity = heading * Roll(Velocity),
            Life = Math.Max(Roll(Life), float.Epsilon),
            Size = Roll(Size),
            Angle = Roll(Angle),
            Spin = Roll(Spin),
            Pick = Dice.NextSingle(),
            Tint = Tints.Length == 0 ? Color.White : Tints[Dice.Next(Tints.Length)],
        };
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Tint;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;

        /// <summary>0 to 1: which of the sprites it shows.</summary>
        public float Pick;
    }
}
