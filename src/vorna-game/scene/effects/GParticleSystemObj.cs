namespace Vorna.Game;

/// <summary>Announces with a system event that the particles of its node are over.</summary>
public sealed class GParticleSystemObj : Component
{
    /// <summary>The node whose name the event carries, if not the component's own.</summary>
    public Node? parent;

    protected override void OnStart()
    {
        if (Node.Get<ParticleEmitter>() is not { } system)
            return;

        system.Loop = false;
        system.Stopped += () => EventParticleSystemStopData.create((parent ?? Node).Name.Replace("(Clone)", "", StringComparison.Ordinal));
    }
}

/// <summary>Names that the particle-stop event may carry.</summary>
public static class GParticleSystemEnum
{
    public const string Huode_Dan = "Huode_Dan";
    public const string SSR_Fudan = "KaiDan";
}
