namespace Vorna.Game;

/// <summary>A unit's model: its puppet, and the bars, shadow and effects that are sorted with it and die with it.</summary>
public partial class GGameUnitBaseObj : Component
{
    public readonly List<Node> otherChilds = [];
    public readonly List<GEffItemBaseObj> effectChilds = [];

    private List<Renderer> _hpModelRenderAll = [];
    private float _originalBoneSize = 1;
    private float _originalFadeValue = 1;

    /// <summary>The puppet's own drawing order, around which its effects are sorted.</summary>
    public int originalunitLayer { get; private set; }

    /// <summary>The band of drawing orders that the unit's row puts it in.</summary>
    public int unitLayer { get; private set; }

    public Node unitObj => Node;

    /// <summary>The child that carries the puppet; a bullet unit has none.</summary>
    public Node? roleObj { get; private set; }

    /// <summary>The puppet.</summary>
    public Skeleton? meshRenderer { get; private set; }

    // The holders of the debug outlines, made when first drawn on.
    public Node attackDisObj => field ??= new Node(nameof(attackDisObj), Node);

    public Node findEnemyObj => field ??= new Node(nameof(findEnemyObj), Node);

    public Node mapObj => field ??= new Node(nameof(mapObj), Node);

    /// <summary>Puts a model on the stage. Without a <paramref name="state"/> it stays hidden until it first plays an animation.</summary>
    public static GGameUnitBaseObj createUnit(string? url, string? state)
    {
        var node = GBattleStageControl.instantiate(url, GBattleStageControl.unitList);
        var model = node.Add<GGameUnitBaseObj>();
        model._originalBoneSize = node.LocalScale.X;
        model.roleObj = node.Find(nameof(roleObj));
        model.meshRenderer = model.roleObj?.Get<Skeleton>();
        model.originalunitLayer = model.meshRenderer?.Order ?? 0;
        model.setAnimator(state);
        return model;
    }

    /// <summary>The scale that the template gives the model.</summary>
    public float getUnitBoneSize() => _originalBoneSize;

    /// <summary>Finds a bone by name; none for <paramref name="self"/>.</summary>
    public Bone? getBoneWorldPosition(string name, bool self) => self ? null : meshRenderer?.FindBone(name);

    public Vector3 getBoneWorldPosition(Bone? bone) => bone?.Position ?? Node.Position;

    public Vector3 getBoneWorldQuaternion(Bone? bone) => bone?.Angles ?? Node.Angles;

    /// <summary>Faces right for 1 and left for -1.</summary>
    public void onLookAtCamera(int direction) => Node.LocalAngles = new Vector3(0, 90 * direction, 0);

    /// <summary>Hangs a bar on the child "hpModel", and from then on sorts whatever hangs there with the unit.</summary>
    public void addHPBar(Node? hpBarObj)
    {
        if (hpBarObj != null)
        {
            hpBarObj.Parent = Node.Find("hpModel") ?? Node;
            hpBarObj.LocalPosition = Vector3.Zero;
            foreach (var renderer in hpBarObj.GetAllInTree<Renderer>())
                renderer.Order += originalunitLayer;
            setOtherChild(hpBarObj, false);
        }

        // Without that child, only the bars themselves: the model's other renderers have their own ways of being sorted.
        _hpModelRenderAll = Node.Find("hpModel")?.GetAllInTree<Renderer>() ?? hpBarObj?.GetAllInTree(_hpModelRenderAll) ?? _hpModelRenderAll;
    }

    /// <summary>Lets a node die with the unit; with <paramref name="isAdd"/> it also moves with it.</summary>
    public virtual void setOtherChild(Node child, bool isAdd)
    {
        if (isAdd)
            child.SetParent(Node, keepWorldPose: true);
        otherChilds.Add(child);
    }

    public virtual void rempveOtherChild(Node child) => otherChilds.Remove(child);

    /// <summary>Lets an effect be sorted and die with the unit; with <paramref name="isAdd"/> it also moves with it.</summary>
    public virtual void setEffectChilds(GEffItemBaseObj effect, bool isAdd)
    {
        if (isAdd)
            effect.effObj.SetParent(Node, keepWorldPose: true);

        // A main city is never sorted again, so both of these have to happen here.
        effectChilds.RemoveAll(static old => !old.effObj.Exists());
        effect.updateOrderLayer(originalunitLayer);
        effectChilds.Add(effect);
    }

    public virtual void rempveEffectChild(GEffItemBaseObj effect) => effectChilds.Remove(effect);

    /// <summary>Moves the puppet, its bars and its effects into another band.</summary>
    public void changeUnitOrderInLayer(int layer)
    {
        int shift = layer - unitLayer;
        unitLayer = layer;
        originalunitLayer += shift;
        meshRenderer?.Order = originalunitLayer;
        foreach (var renderer in _hpModelRenderAll)
            renderer.Order += shift;
        refreshUnitOrderInLayer();
    }

    /// <summary>Brings the effects to the unit's band and to the bones that they follow.</summary>
    public void refreshUnitOrderInLayer()
    {
        effectChilds.RemoveAll(static effect => !effect.effObj.Exists());
        foreach (var effect in effectChilds)
        {
            effect.updateOrderLayer(originalunitLayer);
            if (effect.effBone is not { } bone)
                continue;

            effect.effObj.Position = bone.Position;
            if (effect.isFollowRotate)
                effect.effObj.Angles = bone.Angles;
        }
    }

    public void updateEffectSpeed(float speed)
    {
        foreach (var effect in effectChilds)
            effect.updatePlaySpeed(speed);
    }

    /// <summary>While hidden, the puppet keeps the share <paramref name="value"/> of its opacity.</summary>
    public void setRoleHide(bool hide, float value) => meshRenderer?.Alpha = _originalFadeValue * (hide ? value : 1);

    public virtual void destroyUnit()
    {
        effectChilds.ForEach(GSpecialEffectControl.removeEffect);
        otherChilds.ForEach(child => child.Destroy());
        effectChilds.Clear();
        otherChilds.Clear();
        Node.Destroy();
    }
}
