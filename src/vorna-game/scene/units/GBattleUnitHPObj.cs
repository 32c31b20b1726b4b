namespace Vorna.Game;

/// <summary>The bar above a unit: it shows the HP at once, and a lighter bar trails behind.</summary>
public sealed class GBattleUnitHPObj : Component
{
    // The template sets these.
    public SpriteRenderer EnergyFiller = null!;
    public SpriteRenderer EnergyFiller2 = null!;
    public SpriteRenderer EnergyBg = null!;
    public SpriteRenderer EnergyFront = null!;
    public TextRenderer level = null!;

    /// <summary>Between two stacked bars, as a share of a bar's height.</summary>
    private const float StackGap = 0.25f;

    /// <summary>How far the level number reaches left of its place, in the bar's space.</summary>
    private const float LevelReach = 10;

    private static readonly List<GBattleUnitHPObj> Shown = [];
    private static readonly List<Vector4> Boxes = [];
    private static int _stackedFrame = -1;

    private float _energyFillerFullWidth;
    private List<Renderer> hpRenderers = [];

    public static GBattleUnitHPObj creatorHPObj(int faction, Node? hpParent)
    {
        string path = GGameConfig.battleUnitHPRes[faction - 1];
        var bar = GBattleStageControl.instantiate(path, hpParent).Get<GBattleUnitHPObj>()
            ?? throw new InvalidOperationException($"{path} is no HP bar.");
        bar._energyFillerFullWidth = bar.EnergyFiller.Width;
        bar.hpRenderers = bar.Node.GetAllInTree<Renderer>();
        return bar;
    }

    /// <summary>Shows a share of the full HP. With <paramref name="isFade"/> an empty bar fades away.</summary>
    public void SetHPBarProgress(float val, bool isFade)
    {
        EnergyFiller.Width = _energyFillerFullWidth * val;
        Tweens.Property(
                EnergyFiller2, nameof(EnergyFiller2.Width), static bar => new Vector4(bar.Width), static (bar, width) => bar.Width = width.X,
                new Vector4(EnergyFiller.Width), GGameConfig.barValueTweenTime)
            .OnComplete(isFade && val <= 0 ? fadeOut : initHP);
        if (val > 0)
            Node.Active = true;
    }

    /// <summary>Makes a faded bar opaque again.</summary>
    public void initHP()
    {
        if (level.Alpha >= 1)
            return;

        foreach (var renderer in hpRenderers)
        {
            Tweens.Kill(renderer, "alpha");
            renderer.Alpha = 1;
        }
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    // Late, so that the bar is never drawn mirrored in the frame in which its unit turns, and stands where its unit stands.
    protected override void OnLateFrame()
    {
        Node.Angles = Vector3.Zero;
        if (_stackedFrame == Time.Frame)
            return;
        _stackedFrame = Time.Frame;
        stackShownBars();
    }

    /// <summary>
    /// Units that stand on one spot would draw their bars and levels over one another. Each bar stays over its unit; one
    /// that would cover a bar shown before it goes up above that bar instead, so that every bar and level can be read.
    /// </summary>
    private static void stackShownBars()
    {
        Boxes.Clear();
        foreach (GBattleUnitHPObj bar in Shown)
        {
            if (bar.EnergyFront.Alpha <= 0 || bar.Node.Parent is not { } anchor)
                continue;

            Vector3 foot = anchor.Position;
            Vector2 size = bar.extent();
            float y = foot.Y;
            for (int i = 0; i < Boxes.Count; i++)
            {
                Vector4 other = Boxes[i];
                if (MathF.Abs(other.X - foot.X) * 2 < other.Z + size.X && MathF.Abs(other.Y - y) * 2 < other.W + size.Y)
                {
                    // Above the one it would cover, then once more past every bar already placed.
                    y = other.Y + ((other.W + size.Y) / 2) + (StackGap * size.Y);
                    i = -1;
                }
            }
            Boxes.Add(new Vector4(foot.X, y, size.X, size.Y));
            bar.Node.Position = foot with { Y = y };
        }
    }

    /// <summary>The bar with its level number, in the world.</summary>
    private Vector2 extent()
    {
        Rect area = EnergyFront.LocalBounds ?? default;
        float left = Math.Min(area.X, level.Node.LocalPosition.X - LevelReach);
        Vector3 from = Node.ToWorld(new Vector3(left, area.Y, 0));
        Vector3 to = Node.ToWorld(new Vector3(area.Right, area.Bottom, 0));
        return new Vector2(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y));
    }

    private void fadeOut() => hpRenderers.ForEach(renderer => Tweens.Fade(renderer, 0, GGameConfig.dieFadeTime));
}
