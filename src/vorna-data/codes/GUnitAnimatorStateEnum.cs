namespace Vorna.Data;

/// <summary>The names of animation clips.</summary>
public static class GUnitAnimatorStateEnum
{
    public const string init = "init";
    public const string birth = "birth";
    public const string idle = "idle";
    public const string run = "run";
    public const string attack = "attack";
    public const string beHit = "beHit";
    public const string beHitFly = "beHitFly";
    public const string death = "death";
    public const string win = "win";
    public const string lose = "lose";
    public const string hit = "hit";
    public const string close = "close";
    public const string open = "open";

    /// <summary>An effect's hit reaction n plays element n - 1.</summary>
    public static readonly string[] unitAnimationArr = [beHitFly, beHit, idle];

    /// <summary>Clips that always loop, beside those whose name contains "idle".</summary>
    public static readonly string[] unitAnimationLoops = [run, idle, win, lose];
}
