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

    // Late, so that the bar is never drawn mirrored in the frame in which its unit turns.
    protected override void OnLateFrame() => Node.Angles = Vector3.Zero;

    private void fadeOut() => hpRenderers.ForEach(renderer => Tweens.Fade(renderer, 0, GGameConfig.dieFadeTime));
}
