namespace Vorna.Editor;

/// <summary>A unit of the palette: dragged onto the stage, it becomes an enemy of that unit at level 1.</summary>
public sealed class ItemTest : Component, IDragTarget
{
    public GUnitConfig? enemyData;

    public GUnitLevelConfig? config;

    public EnemyTest? dragItem;

    public LevelEditor? editor;

    public void init(LevelEditor owner, GUnitConfig unitRow)
    {
        (editor, enemyData) = (owner, unitRow);
        config = owner.tables.levelRow(unitRow, 1);
        if (Node.Children.Count > 0 && Node.Children[0].Get<KitSprite>() is { } icon && config is not null)
            icon.show(config.icon);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (LevelEditor.enemyList is not { } list || editor is null || enemyData is null || config is null)
            return;

        LevelEditor.isSlide = false;
        Vector3 point = editor.stagePoint(e.Position);
        dragItem = EnemyTest.create(config, list, enemyData.id, 1, point.X, point.Y);
    }

    public void OnDrag(PointerEvent e)
    {
        if (dragItem is { } enemy && editor is not null)
        {
            Vector3 point = editor.stagePoint(e.Position);
            enemy.changePos(point.X, point.Y);
        }
    }

    /// <summary>The enemy stays where it was let go; a tap on it shows it in the panel.</summary>
    public void OnEndDrag(PointerEvent e)
    {
        LevelEditor.isSlide = true;
        dragItem = null;
    }
}
