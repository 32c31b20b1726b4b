namespace Vorna.Content;

/// <summary>The rig definitions of one build, read once, since both prefabs and sheets use them.</summary>
internal sealed class RigLibrary
{
    private readonly Lock _loading = new();
    private Definitions? _rigs;

    public Definitions Load(ContentBuild build)
    {
        lock (_loading)
            return _rigs ??= Definitions.Load(build, "rigs", "rig", RigCompiler.Overlay);
    }
}
