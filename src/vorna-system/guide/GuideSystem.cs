namespace Vorna.Systems;

/// <summary>Applies step reports, and names the guide that the overlay is to show next.</summary>
public sealed class GuideSystem : BaseSystem<SDGuideData>
{
    public override void onInitSystem() => GuideSystemUtils.init();

    [BindSysEvent]
    private void eventNextGuideStep(EventNextGuideStepData evt)
    {
        if (evt.isNext)
            evt.guideId = GuideSystemUtils.nextGuideStep(evt.guideId, evt.misc);
    }
}
