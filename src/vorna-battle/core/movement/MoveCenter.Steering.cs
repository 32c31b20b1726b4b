namespace Vorna.Battle;

// Getting round other units of the same layer.
public sealed partial class MoveCenter
{
    private readonly List<string> untriedSteps = [];

    private static int getRowStep(string step) => step is EnumMoveFindType.RIGHT or EnumMoveFindType.RIGHT_FOREWORD ? -1 : 1;

    /// <summary>The name of a step into a neighbouring cell; null for a longer one.</summary>
    private static string? getStepName(GridStep step) => (Math.Abs(step.stepX), step.stepY) switch
    {
        (1, 0) => EnumMoveFindType.FOREWORD,
        (0, 1) => EnumMoveFindType.LEFT,
        (0, -1) => EnumMoveFindType.RIGHT,
        (1, 1) => EnumMoveFindType.LEFT_FOREWORD,
        (1, -1) => EnumMoveFindType.RIGHT_FOREWORD,
        _ => null,
    };

    /// <summary>Tries the wanted step, then forward, then to either side. A unit that is boxed in squeezes out.</summary>
    private GridStep findGrid(MoveBaseObj move, GridStep wanted, int halfWidth)
    {
        untriedSteps.Clear();
        untriedSteps.AddRange(EnumMoveFindType.FOREWORD, EnumMoveFindType.LEFT, EnumMoveFindType.RIGHT);
        string name = getStepName(wanted) ?? EnumMoveFindType.FOREWORD;
        while (true)
        {
            if (tryStep(move, name, wanted, halfWidth) is { } step)
            {
                move.lastFindMoveOut = null;
                return step;
            }

            untriedSteps.Remove(name);
            if (untriedSteps.Count == 0 || (move.lastFindMoveOut != null && !untriedSteps.Contains(EnumMoveFindType.FOREWORD)))
                return findGridOut(move);

            if (untriedSteps.Count == 2 && move.lastFindMove is { } lastSide && untriedSteps.Contains(lastSide))
            {
                name = lastSide;
                move.lastFindMove = null;
            }
            else
            {
                name = untriedSteps[0];
            }
        }
    }

    private GridStep? tryStep(MoveBaseObj move, string name, GridStep wanted, int halfWidth)
    {
        var unit = move.unit;
        var grid = battleCore.mapCenter;
        if (name == EnumMoveFindType.FOREWORD)
        {
            return grid.isBlocked(unit, move.gridY, move.gridX + unit.direction, halfWidth)
                ? null
                : new GridStep(unit.direction, 0, new Vector2(unit.direction, 0));
        }

        int row = move.gridY + getRowStep(name);
        if (!MapCenter.hasRow(row) || grid.isBlocked(unit, row, move.gridX, halfWidth))
            return null;
        if (name is EnumMoveFindType.LEFT or EnumMoveFindType.RIGHT)
            return sidestep(move, name);

        int column = move.gridX + wanted.stepX;
        return grid.getCells(row, column, 0).IsEmpty || grid.isBlocked(unit, row, column, 0) ? null : wanted;
    }

    /// <summary>Steps sideways through whoever is there, turning round only at the side of the lane.</summary>
    private GridStep findGridOut(MoveBaseObj move)
    {
        string side = move.lastFindMoveOut ?? EnumMoveFindType.LEFT;
        if (!MapCenter.hasRow(move.gridY + getRowStep(side)))
            side = side == EnumMoveFindType.LEFT ? EnumMoveFindType.RIGHT : EnumMoveFindType.LEFT;
        move.lastFindMoveOut = side;
        return sidestep(move, side);
    }

    private GridStep sidestep(MoveBaseObj move, string side)
    {
        move.lastFindMove = side;
        battleCore.unitCenter.getProcess(move.unit.faction).clearTargetSerialID(move.unit);
        return new GridStep(0, getRowStep(side), new Vector2(0, getRowStep(side)));
    }

    /// <summary>A step by whole cells, and the direction in which the unit walks to take it.</summary>
    private readonly record struct GridStep(int stepX, int stepY, Vector2 heading);
}
