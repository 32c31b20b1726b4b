namespace Vorna.Systems;

/// <summary>Gives every skill its first level.</summary>
public sealed class SkillSystem : BaseSystem<SDSkillData>
{
    public override void onInitSystem() => SkillSystemUtils.init();
}
