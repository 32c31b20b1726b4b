namespace Vorna.Engine;

// What a template sets. Like the art, it measures in pixels with y down, in degrees clockwise from the right, and in seconds.
// An array named a curve holds values spread evenly over a particle's life. Instances of a template share the arrays.
public sealed partial class ParticleEmitter
{
    /// <summary>Each particle takes one at random, or runs through them all with <see cref="Flipbook"/>.</summary>
    public Sprite[] Sprites { get; set; } = [];

    public bool Flipbook { get; set; }

    /// <summary>Multiplies the passing of time.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Switched off, it makes no new particles.</summary>
    public bool Emitting { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>A looping emitter begins as though it had been running for a lifetime.</summary>
    public bool Prewarm { get; set; }

    public float Delay { get; set; }

    /// <summary>The length of one cycle. A stream that does not loop dries up early enough for its last particle to end with it.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second.</summary>
    public float Rate { get; set; }

    public FloatRange Life { get; set; } = 0.5f;

    /// <summary>The longest that a particle lives.</summary>
    public float Lifetime => Life.Max;

    /// <summary>Half the width and half the height of where particles are born.</summary>
    public Vector2 Area { get; set; }

    public EmitterShape Shape { get; set; }

    public FloatRange Velocity { get; set; }

    public FloatRange Direction { get; set; } = new(0, 360);

    /// <summary>Particles fly away from the centre (towards it, with a velocity below zero) whatever the direction.</summary>
    public bool Radial { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down: after 1 / Drag seconds, about a third of their velocity is left.</summary>
    public float Drag { get; set; }

    /// <summary>Multiplies the sprite's size.</summary>
    public FloatRange Size { get; set; } = 1;

    /// <summary>Multiplies width and height apart.</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    public FloatRange Angle { get; set; }

    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Particles point the way they fly.</summary>
    public bool Align { get; set; }

    /// <summary>The curve of size.</summary>
    public float[] Grow { get; set; } = [];

    /// <summary>How time runs along <see cref="Grow"/>.</summary>
    public Ease GrowEase { get; set; }

    /// <summary>The curve of alpha.</summary>
    public float[] Fade { get; set; } = [1, 1, 0];

    /// <summary>The curve of colour.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Each particle takes one at random.</summary>
    public Color[] Tints { get; set; } = [];

    /// <summary>Particles stay behind in the world when the emitter moves.</summary>
    public bool Trail { get; set; }

    /// <summary>Emitters that let off their burst where each particle of this one dies, and never by themselves.</summary>
    public ParticleEmitter[] SubEmitters
    {
        get;
        set
        {
            field = value;
            foreach (var emitter in value)
                emitter._isSubEmitter = true;
        }
    } = [];

    /// <summary>A clip of the skeleton on the same node that starts, loops and speeds up with the emitter: a hand-animated effect.</summary>
    public string Clip { get; set; } = "";
}
