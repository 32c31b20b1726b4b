namespace Vorna.Engine;

/// <summary>A sound that an effect carries. Cues are only announced: whoever keeps the player's sound settings plays them.</summary>
public sealed class SoundCue : Component
{
    public static event Action<string>? Requested;

    /// <summary>The resource to play when the node first runs.</summary>
    public string Sound { get; set; } = "";

    public static void Play(string sound) => Requested?.Invoke(sound);

    internal static void ForgetListeners() => Requested = null;

    protected override void OnStart() => Play(Sound);
}
