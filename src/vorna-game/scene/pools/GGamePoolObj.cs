namespace Vorna.Game;

/// <summary>Marks its node as belonging to a pool.</summary>
public class GGamePoolObj : Component
{
    public readonly long serialID = BaseSerialData.newSerialID();

    /// <summary>One of <see cref="GGamePoolEnum"/>.</summary>
    public string poolType = "";

    /// <summary>Which idle list of the pool it returns to; as a rule its template's path.</summary>
    public string poolFlag = "";

    public Node modelObj => Node;

    /// <summary>The object is handed out.</summary>
    public virtual void init(Node? parent) { }

    /// <summary>The object is given back.</summary>
    public virtual void recycleObj() { }

    private protected void moveTo(Node? parent, bool active)
    {
        modelObj.Parent = parent;
        modelObj.Active = active;
    }
}

/// <summary>A pooled building.</summary>
public class GArchitecturePoolObj : GGamePoolObj
{
    public override void init(Node? parent) => moveTo(parent, active: true);

    public override void recycleObj() => moveTo(GGamePoolControl.gamePoolScene, active: false);
}

/// <summary>A pooled bubble, which forgets its pose between uses.</summary>
public class GGameBubblePoolObj : GGamePoolObj
{
    public override void init(Node? parent)
    {
        moveTo(parent, active: true);
        modelObj.Position = Vector3.Zero;
        modelObj.LocalAngles = Vector3.Zero;
        modelObj.LocalScale = Vector3.One;
    }

    public override void recycleObj() => moveTo(GGamePoolControl.gamePoolScene, active: false);
}
