namespace Vorna.Editor;

/// <summary>A placed enemy: its record, a box that the pointer picks, and a drawing order that puts lower enemies in front.</summary>
public sealed class EnemyTest : Component
{
    private const int OrdersPerRow = 20;
    private static readonly Vector2 PickSize = new(3, 5);

    public EnemyData data = new();

    private readonly List<(Renderer Renderer, int Order)> authored = [];

    public void init(int id, int level, float x, float y)
    {
        (data.id, data.level) = (id, level);
        if (Node.Children.Count > 0)
        {
            var box = Node.Children[0].GetOrAdd<BoxArea>();
            (box.Size, box.Offset) = (PickSize, new Vector2(0, PickSize.Y / 2));
        }
        foreach (var renderer in Node.GetAllInTree<Renderer>())
            authored.Add((renderer, renderer.Order));
        changePos(x, y);
    }

    public void changePos(float x, float y)
    {
        (data.posx, data.posy) = (x, y);
        Node.LocalPosition = new Vector3(x, y, 0);
        int sortingOrder = 100 - (int)y;
        foreach (var (renderer, order) in authored)
            renderer.Order = order + sortingOrder * OrdersPerRow;
    }

    /// <summary>Makes the model of a unit's level row as the battle shows an enemy: the regime's, facing left.</summary>
    public static EnemyTest create(GUnitLevelConfig levelRow, Node parent, int id, int level, float x, float y)
    {
        string name = levelRow.prefab + "2";
        var node = GUtils.CreateInstance(BuiltInResources.LoadTemplate(GGameConfig.battleModelURL + name), parent);
        node.Name = name;
        node.LocalScale = new Vector3(LevelEditor.sizeOf(levelRow));
        node.LocalAngles = new Vector3(0, -90, 0);
        var enemy = node.Add<EnemyTest>();
        enemy.init(id, level, x, y);
        return enemy;
    }
}
