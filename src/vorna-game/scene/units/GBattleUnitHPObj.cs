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

    private static readonly List<GBattleUnitHPObj> Shown = [];
    private static readonly List<Place> Places = [];
    private static readonly List<Vector4> Taken = [];

    // Along the lane, and of units on one spot the one shown first: a line of units staggers its bars row by row, whatever
    // the small steps of depth between them.
    private static readonly Comparison<Place> AlongTheLane = static (a, b) =>
        a.Foot.X != b.Foot.X ? a.Foot.X.CompareTo(b.Foot.X) : a.Order.CompareTo(b.Order);

    private static int _stackedFrame = -1;

    private float _energyFillerFullWidth;

    /// <summary>The bar's frame, in its own space.</summary>
    private Rect _front;
    private List<Renderer> hpRenderers = [];

    /// <summary>Not drawn, because its unit stands in a crowd under the bars of others.</summary>
    private bool _crowdedOut;

    public static GBattleUnitHPObj creatorHPObj(int faction, Node? hpParent)
    {
        string path = GGameConfig.battleUnitHPRes[faction - 1];
        var bar = GBattleStageControl.instantiate(path, hpParent).Get<GBattleUnitHPObj>()
            ?? throw new InvalidOperationException($"{path} is no HP bar.");
        bar._energyFillerFullWidth = bar.EnergyFiller.Width;
        bar._front = bar.EnergyFront.LocalBounds ?? default;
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

    protected override void OnDisable()
    {
        Shown.Remove(this);
        crowdOut(false);
    }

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
    /// Units that stand together would draw their bars and levels over one another, and bars stacked up in a tower no
    /// longer tell whose they are. Each bar stays over its unit. Placed along the lane, one that would cover a bar placed
    /// before it stands one step higher instead, so that the bars of a line of units are staggered in two rows; one that
    /// would cover a bar there as well is not drawn while its unit stands under the others' bars.
    /// </summary>
    private static void stackShownBars()
    {
        Places.Clear();
        for (int i = 0; i < Shown.Count; i++)
        {
            GBattleUnitHPObj bar = Shown[i];
            if (bar.EnergyFront.Alpha <= 0 || bar.Node.Parent is not { } anchor)
                continue;

            // One walk up the tree for each bar: the rest is worked out from its holder's matrix.
            Matrix3x2 holder = anchor.WorldMatrix;
            Places.Add(new Place(bar, holder, holder.Translation, bar.extent(bar.Node.LocalMatrix * holder), i));
        }
        Places.Sort(AlongTheLane);

        Taken.Clear();
        foreach (Place place in Places)
        {
            float step = place.Size.Y * (1 + StackGap);
            float y = place.Foot.Y;
            if (covers(place.Foot.X, y, place.Size))
                y += step;
            bool drawn = !covers(place.Foot.X, y, place.Size);
            place.Bar.crowdOut(!drawn);
            if (!drawn)
                continue;

            Taken.Add(new Vector4(place.Foot.X, y, place.Size.X, place.Size.Y));
            Vector3 lift = y == place.Foot.Y || !Matrix3x2.Invert(place.Holder, out Matrix3x2 toHolder)
                ? Vector3.Zero
                : new Vector3(Vector2.TransformNormal(new Vector2(0, y - place.Foot.Y), toHolder), 0);
            if (place.Bar.Node.LocalPosition != lift)
                place.Bar.Node.LocalPosition = lift;
        }
    }

    /// <summary>Whether a bar of this size centred here would cover one already placed.</summary>
    private static bool covers(float x, float y, Vector2 size)
    {
        foreach (Vector4 other in Taken)
        {
            if (MathF.Abs(other.X - x) * 2 < other.Z + size.X && MathF.Abs(other.Y - y) * 2 < other.W + size.Y)
                return true;
        }
        return false;
    }

    private void crowdOut(bool hidden)
    {
        if (_crowdedOut == hidden)
            return;
        _crowdedOut = hidden;
        foreach (Renderer renderer in hpRenderers)
            renderer.Enabled = !hidden;
    }

    /// <summary>The size of the bar with its level number, in the world.</summary>
    private Vector2 extent(in Matrix3x2 world)
    {
        float left = Math.Min(_front.X, level.Node.LocalPosition.X - levelReach());
        Vector2 across = Vector2.TransformNormal(new Vector2(_front.Right - left, 0), world);
        Vector2 up = Vector2.TransformNormal(new Vector2(0, _front.Height), world);
        return new Vector2(MathF.Abs(across.X) + MathF.Abs(up.X), MathF.Abs(across.Y) + MathF.Abs(up.Y));
    }

    /// <summary>
    /// How far the level number reaches left of its place, in the bar's space: its digits are centred there and drawn in
    /// pixels of the default scale. Its text is set after the bar is made, and may grow with the unit's level.
    /// </summary>
    private float levelReach()
    {
        float width = -level.DigitSpacing;
        foreach (char digit in level.Text)
        {
            if (digit is >= '0' and <= '9' && level.Digits.Length == 10)
                width += level.Digits[digit - '0'].Size.X + level.DigitSpacing;
        }
        return MathF.Max(width, 0) / 2 / Sprite.DefaultPixelsPerUnit;
    }

    private void fadeOut() => hpRenderers.ForEach(renderer => Tweens.Fade(renderer, 0, GGameConfig.dieFadeTime));

    /// <summary>A bar to be placed: its holder, where its unit stands, its size, and its place among the bars shown.</summary>
    private readonly record struct Place(GBattleUnitHPObj Bar, Matrix3x2 Holder, Vector2 Foot, Vector2 Size, int Order);
}
