namespace Vorna.Game;

/// <summary>One visual effect in a scene, with what it takes to start, size, sort, time and remove it.</summary>
public sealed class GEffItemBaseObj
{
    /// <summary>The authored order of a part that lies on the ground, whatever layer its effect is moved to.</summary>
    private const int BottomOrder = -999;

    private const float Endless = -1;

    /// <summary>The renderers of the effect being started; see <see cref="findRenderers"/>.</summary>
    private static readonly List<Renderer> Found = [];

    public readonly long serialID = BaseSerialData.newSerialID();
    public readonly int cfgId;
    public readonly string name = "";
    public readonly Node effObj;

    /// <summary>The local scale when the record was made.</summary>
    public readonly Vector3 scale;

    /// <summary>The index of the timer that will remove the effect.</summary>
    public int finish;

    /// <summary>The local x scale at the last start.</summary>
    public float baseScale;

    /// <summary>See <see cref="getOverTime"/>; 0 until it is worked out.</summary>
    public int overTime;

    public ParticleEmitter[] particleSystemsAll = [];

    /// <summary>The bone of a unit that the effect follows.</summary>
    public Bone? effBone;

    public bool isFollowRotate;

    /// <summary>Whether the effect keeps pace with its unit's attack speed.</summary>
    public bool isAddSpeed;

    public float nowAddSpeedNum = 1;

    /// <summary>Every renderer with the order that its template gave it; null before the first start.</summary>
    private (Renderer Renderer, int AuthoredOrder)[]? meshRenderAll;

    private int _effLayer;

    public GEffItemBaseObj(string name, Node effObj)
    {
        this.name = name;
        this.effObj = effObj;
        scale = effObj.LocalScale;
    }

    public GEffItemBaseObj(int cfgId, Node effObj)
    {
        this.cfgId = cfgId;
        this.effObj = effObj;
    }

    public static GEffItemBaseObj createEff(string objName, string path, Node? parent)
    {
        Template? template = BuiltInResources.LoadTemplate(path + objName);
        if (template == null)
            Ctrl.warnLog($"[GEffItemBaseObj] There is no effect {path}{objName}");
        return new GEffItemBaseObj(objName, GUtils.CreateInstance(template, parent));
    }

    /// <summary>The seconds until all particles below a node are over; -1 when some never are.</summary>
    public static float ParticleSystemLength(Node node)
    {
        float longest = 0;
        foreach (ParticleEmitter system in node.GetAllInTree<ParticleEmitter>())
        {
            if (system.Loop)
                return Endless;

            float aftermath = 0;
            foreach (ParticleEmitter subEmitter in system.SubEmitters)
                aftermath = Math.Max(aftermath, ParticleSystemLength(subEmitter));
            longest = Math.Max(longest, ParticleSystemLength(system) + aftermath);
        }
        return longest;
    }

    public static float ParticleSystemLength(ParticleEmitter? system) => system switch
    {
        null or { Emitting: false } => 0,
        { Loop: true } => Endless,
        { Rate: <= 0 } => system.Delay + system.Lifetime,
        _ => system.Delay + Math.Max(system.Duration, system.Lifetime),
    };

    /// <summary>Starts the effect from its beginning, at the origin and in layer 0.</summary>
    public void init()
    {
        if (meshRenderAll == null)
            findRenderers();

        applyLayer(0);
        effBone = null;
        if (!effObj.Exists())
            return;

        effObj.Active = true;
        baseScale = effObj.LocalScale.X;
        effObj.Position = Vector3.Zero;
        foreach (ParticleEmitter system in particleSystemsAll)
            system.Play();
    }

    public void setEffScale(float localScale) => effObj.LocalScale = new Vector3(baseScale * localScale);

    /// <summary>Moves the effect's authored orders into the band of a unit.</summary>
    public void updateOrderLayer(int layer)
    {
        if (layer != _effLayer)
            applyLayer(layer);
    }

    public void updatePlaySpeed(float addSpeed)
    {
        if (!isAddSpeed || !effObj.Exists())
            return;

        // Sub-emitters are nodes of the same tree, so they are among these.
        foreach (ParticleEmitter system in particleSystemsAll)
            system.Speed = addSpeed;
    }

    /// <summary>The effect's length in milliseconds: at least 1, or -1000 when it loops.</summary>
    public int getOverTime()
    {
        if (overTime == 0)
            overTime = Convert.ToInt32(ParticleSystemLength(effObj) * TimeUtils.secondTime) is var length and not 0 ? length : 1;
        return overTime;
    }

    public void removeEff() => effObj.Destroy();

    /// <summary>Walks the tree once, into a list that all effects share, since a battle starts effects at every hit.</summary>
    private void findRenderers()
    {
        List<Renderer> renderers = effObj.GetAllInTree(Found);
        int emitters = 0;
        meshRenderAll = new (Renderer, int)[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            meshRenderAll[i] = (renderers[i], renderers[i].Order);
            emitters += renderers[i] is ParticleEmitter ? 1 : 0;
        }

        particleSystemsAll = new ParticleEmitter[emitters];
        emitters = 0;
        foreach (Renderer renderer in renderers)
        {
            if (renderer is ParticleEmitter emitter)
                particleSystemsAll[emitters++] = emitter;
        }
        renderers.Clear();
    }

    private void applyLayer(int layer)
    {
        _effLayer = layer;
        foreach (var (renderer, authoredOrder) in meshRenderAll ?? [])
            renderer.Order = authoredOrder == BottomOrder ? 0 : authoredOrder + layer;
    }
}
