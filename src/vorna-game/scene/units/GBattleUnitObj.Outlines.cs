namespace Vorna.Game;

// The outlines of reach, footprint and sight, for tuning units with GGameConfig.isDrawingLineDebug on.
public sealed partial class GBattleUnitObj
{
    /// <summary>The box that the unit sees: left, right, bottom, top.</summary>
    private float[] searchRanges
    {
        get
        {
            var (sight, size) = (unitBaseObj.searchRanges, unitBaseObj.scale);
            return [-size * sight[2], size * sight[3], -size * sight[0], size * sight[1]];
        }
    }

    /// <summary>Draws them around a position of the model, by default its present one.</summary>
    public void drawingLine(Vector3? targetPos = null)
    {
        if (!GGameConfig.isDrawingLineDebug)
            return;

        var ground = (targetPos ?? position) - altitude;
        GDrawTool.DrawRectangle(gameUnitObj.attackDisObj, ground, Color.Green, unitBaseObj.attackDis);
        GDrawTool.DrawRectangle(gameUnitObj.mapObj, ground, getUnitBoneSize(), GGameConfig.baseScaleY, Color.Red);
        if (unitBaseObj.unitType == EnumUnitType.REAL_BULLET)
            return;

        if (unitBaseObj.aiType == EnumDecisionAIType.DEF)
            drawGuardedArea(ground);
        else
            GDrawTool.DrawRectangle(gameUnitObj.findEnemyObj, ground, Color.Black, searchRanges);
    }

    /// <summary>A defender watches the area around its post, which leans with the lane.</summary>
    private void drawGuardedArea(Vector3 ground)
    {
        float post = BattleUtils.getMapActualWidthReverse(unitBaseObj.initPositionY, unitBaseObj.initPositionX);
        float middle = BattleCore.mapHeight / 2;
        var origin = ground - new Vector3(unitBaseObj.positionX - post, unitBaseObj.positionY - middle, 0);
        float[] box = searchRanges;
        var (left, right, bottom, top) = (box[0], box[1], box[2], box[3]);
        GDrawTool.DrawRectangleDef(
            gameUnitObj.findEnemyObj, Color.Black,
            [corner(left, top), corner(right, top), corner(right, bottom), corner(left, bottom), corner(left, top)]);

        Vector3 corner(float x, float y) => origin + new Vector3(BattleUtils.getMapActualWidth(y + middle, post + x) - post, y, 0);
    }
}
