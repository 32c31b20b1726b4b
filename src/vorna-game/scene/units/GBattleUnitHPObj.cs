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

    /// <summary>Every how many frames the bars look for their places again.</summary>
    private const int StackEvery = 3;

    /// <summary>How far the level number reaches left of its place, in the bar's space.</summary>
    private const float LevelReach = 10;

    private static readonly List<GBattleUnitHPObj> Shown = [];
    private static readonly List<Vector4> Boxes = [];
    private static readonly List<Vector4> Beside = [];
    private static readonly Comparison<Vector4> ByHeight = static (a, b) => a.Y.CompareTo(b.Y);
    private static int _stackedFrame = -1;

    private float _energyFillerFullWidth;

    /// <summary>The bar with its level number, in its own space.</summary>
    private Vector2 _extent;
    private List<Renderer> hpRenderers = [];

    public static GBattleUnitHPObj creatorHPObj(int faction, Node? hpParent)
    {
        string path = GGameConfig.battleUnitHPRes[faction - 1];
        var bar = GBattleStageControl.instantiate(path, hpParent).Get<GBattleUnitHPObj>()
            ?? throw new InvalidOperationException($"{path} is no HP bar.");
        bar._energyFillerFullWidth = bar.EnergyFiller.Width;
        Rect area = bar.EnergyFront.LocalBounds ?? default;
        float left = Math.Min(area.X, bar.level.Node.LocalPosition.X - LevelReach);
        bar._extent = new Vector2(area.Right - left, area.Height);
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

        // The bars keep their places between two passes, and move with their units.
        if (_stackedFrame == Time.Frame || Time.Frame % StackEvery != 0)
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

            // One walk up the tree for each bar: the rest is worked out from its holder's matrix.
            Matrix3x2 holder = anchor.WorldMatrix;
            Vector2 foot = holder.Translation;
            Vector2 size = bar.extent(bar.Node.LocalMatrix * holder);
            Beside.Clear();
            foreach (Vector4 other in Boxes)
            {
                if (MathF.Abs(other.X - foot.X) * 2 < other.Z + size.X)
                    Beside.Add(other);
            }

            // From the lowest up: past each bar that it would cover, and no further.
            Beside.Sort(ByHeight);
            float y = foot.Y;
            foreach (Vector4 other in Beside)
            {
                if (MathF.Abs(other.Y - y) * 2 < other.W + size.Y)
                    y = other.Y + ((other.W + size.Y) / 2) + (StackGap * size.Y);
            }
            Boxes.Add(new Vector4(foot.X, y, size.X, size.Y));

            Vector3 lift = y == foot.Y || !Matrix3x2.Invert(holder, out Matrix3x2 toHolder)
                ? Vector3.Zero
                : new Vector3(Vector2.TransformNormal(new Vector2(0, y - foot.Y), toHolder), 0);
            if (bar.Node.LocalPosition != lift)
                bar.Node.LocalPosition = lift;
        }
    }

    /// <summary>The size of the bar with its level number, in the world.</summary>
    private Vector2 extent(in Matrix3x2 world)
    {
        Vector2 across = Vector2.TransformNormal(new Vector2(_extent.X, 0), world);
        Vector2 up = Vector2.TransformNormal(new Vector2(0, _extent.Y), world);
        return new Vector2(MathF.Abs(across.X) + MathF.Abs(up.X), MathF.Abs(across.Y) + MathF.Abs(up.Y));
    }

    private void fadeOut() => hpRenderers.ForEach(renderer => Tweens.Fade(renderer, 0, GGameConfig.dieFadeTime));
}
