using static Vorna.Data.GGameConfig;

namespace Vorna.Game;

// The marks on the deck that show where the player may deploy.
public static partial class GBattleStageControl
{
    private const int Endless = -1;
    private const float DeployLineWidth = 0.5f;
    private const string DeployLineTrimRes = battleDeployLineRes + "_trim";

    /// <summary>The dashes and arrows on the line. They keep their brightness while the strip below them pulses.</summary>
    private static SpriteRenderer? _deployLineTrim;

    /// <summary>The line.</summary>
    public static Node? deployDistance { get; private set; }

    /// <summary>The band behind the line, which flashes when the line moves.</summary>
    public static Node? deployDistanceChange { get; private set; }

    /// <summary>The forbidden area beyond the line.</summary>
    public static Node? deployWarning { get; private set; }

    public static void initDeployDistance(float distance)
    {
        deleteDeployAreas();
        deployDistance = createArea(battleDeployLineRes, active: true);
        deployDistanceChange = createArea(battleDeployLineRes, active: false);
        deployWarning = createArea(battleDeployWarningLineRes, active: false);
        showFade(deployDistance, deployDistanceTime, Endless, deployDistanceInitAlpha, deployDistanceMiddleAlpha, deployDistanceFinishAlpha);
        _deployLineTrim = instantiate(DeployLineTrimRes, deployDistance).Get<SpriteRenderer>();
        updateDeployDistance(distance, 0);
    }

    /// <summary>Draws the marks for a line at <paramref name="distance"/>; the band too, unless its start is given as 0.</summary>
    public static void updateDeployDistance(float distance, float startDeploy)
    {
        var line = getEdgeAt(distance);
        drawArea(deployDistance, line, (line.Far + DeployLineWidth, line.Near + DeployLineWidth));
        drawArea(deployWarning, line, getEdgeAt(BattleCore.mapWidth));
        if (startDeploy != 0)
            drawArea(deployDistanceChange, line, getEdgeAt(startDeploy));

        if (_deployLineTrim.Exists())
        {
            _deployLineTrim.Node.LocalPosition = Vector3.UnitX * (line.Far + line.Near + DeployLineWidth) / 2;
            _deployLineTrim.Size = _deployLineTrim.Size with { Y = BattleCore.mapHeight };
            _deployLineTrim.Lean = (line.Far - line.Near) / BattleCore.mapHeight;
        }
    }

    /// <summary>Slides the line to a new place and then flashes the band behind it. It takes over from a slide under way.</summary>
    public static void moveDeployDistance(float from, float to, float startDeploy)
    {
        showDeployDistanceChange();
        Tweens.Value(from, to, deployDistanceChangeMoveTime, distance => updateDeployDistance(distance, startDeploy))
            .For(deployDistance, nameof(moveDeployDistance))
            .OnComplete(showDeployDistanceChangeTween);
    }

    public static void showDeployDistanceChange()
    {
        if (!deployDistanceChange.Exists())
            return;

        deployDistanceChange.Active = true;
        foreach (var renderer in deployDistanceChange.GetAllInTree<Renderer>())
            stopFade(renderer, deployDistanceChangeInitAlpha);
    }

    public static void showDeployDistanceChangeTween()
    {
        if (deployDistanceChange is not { IsDestroyed: false } band)
            return;

        showFade(
            band, deployDistanceChangeTime, 1, deployDistanceChangeInitAlpha, deployDistanceChangeMiddleAlpha,
            deployDistanceChangeFinishAlpha, () => band.Active = false);
    }

    /// <summary>Flashes the forbidden area and says why, unless it is flashing already.</summary>
    public static void showDeployWarning()
    {
        if (deployWarning is not { IsDestroyed: false, Active: false } area)
            return;

        area.Active = true;
        showFade(area, deployWarningTime, 1, deployWarningInitAlpha, deployWarningMiddleAlpha, deployWarningFinishAlpha, () => area.Active = false);
        GUIControl.showTipsCommonTipPlane(GUILanguage.battle_not_deploy_zone);
    }

    /// <summary>Fades every renderer under a node through three alphas, <paramref name="count"/> times or, for -1, without end.</summary>
    /// <param name="fadeTime">Seconds for each half.</param>
    /// <param name="over">Runs at the end, once for each renderer.</param>
    public static void showFade(
        Node fadeTransform, float fadeTime, int count, float fadeInitAlpha, float fadeMiddleAlpha, float fadeFinishAlpha, Action? over = null)
    {
        foreach (var renderer in fadeTransform.GetAllInTree<Renderer>())
        {
            stopFade(renderer, fadeInitAlpha);
            Tweens.Sequence(Tweens.Fade(renderer, fadeMiddleAlpha, fadeTime), Tweens.Fade(renderer, fadeFinishAlpha, fadeTime))
                .Repeated(count)
                .OnComplete(() =>
                {
                    renderer.Alpha = fadeInitAlpha;
                    over?.Invoke();
                });
        }
    }

    private static void stopFade(Renderer renderer, float alpha)
    {
        Tweens.Kill(renderer);
        renderer.Alpha = alpha;
    }

    /// <summary>An area's origin is the middle of the player's edge.</summary>
    private static Node createArea(string path, bool active)
    {
        var area = instantiate(path, null);
        area.Active = active;
        area.Position = new Vector3(BattleCore.minMapPos.X, BattleCore.minMapPos.Z + BattleCore.mapHeight / 2, 0);
        return area;
    }

    private static void deleteDeployAreas()
    {
        deployDistance?.Destroy();
        deployDistanceChange?.Destroy();
        deployWarning?.Destroy();
        deployDistance = deployDistanceChange = deployWarning = null;
    }

    /// <summary>Where the slanted line at a distance from the player's edge meets the two sides of the lane.</summary>
    private static (float Far, float Near) getEdgeAt(float distance) => (
        BattleUtils.getMapWidthOtherOffset(BattleCore.mapHeight, EnumDirectionType.FORWARD, distance),
        BattleUtils.getMapWidthOtherOffset(0, EnumDirectionType.FORWARD, distance));

    private static void drawArea(Node? area, (float Far, float Near) from, (float Far, float Near) to)
    {
        float half = BattleCore.mapHeight / 2;
        if (area?.Children is [var fill, ..])
            GDrawTool.DrawRectangleSolid(fill, [new(from.Far, half, 0), new(to.Far, half, 0), new(to.Near, -half, 0), new(from.Near, -half, 0)]);
    }
}
