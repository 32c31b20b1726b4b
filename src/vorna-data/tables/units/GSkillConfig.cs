namespace Vorna.Data;

/// <summary>An attack or a special skill.</summary>
[ConfigTable(GConfigType.Skill)]
public sealed partial class GSkillConfig : BaseConfig
{
    public int id;
    public string name = "";
    public string desc = "";
    public string icon = "";

    /// <summary>Milliseconds between casts.</summary>
    public int cd;

    /// <summary>Decides between skills that are ready together.</summary>
    public int priority;

    /// <summary>How often it can be cast.</summary>
    public int castTimes;

    /// <summary>Kind of skill and of cast.</summary>
    public int type;
    public int castType;

    /// <summary>1 when the skill looks for enemies.</summary>
    public int isSearchEnemy;

    /// <summary>The bullet's time, kind of path and parabola.</summary>
    public int bulletTime;
    public int bulletRouteType;
    public int bulletParabolaMisc;

    /// <summary>Where the bullet starts.</summary>
    public float bulletInitPos;

    /// <summary>The bullet's speed factor.</summary>
    public int bulletSpeedRate;

    /// <summary>Parameters of the bullet's hit.</summary>
    public float[] bulletHitMiscList = [];

    /// <summary>Interval between the bullet's hits.</summary>
    public int bulletHitInterval;

    /// <summary>Number of hits.</summary>
    public int skillHitTimes;

    /// <summary>Whether a hit ends the bullet.</summary>
    public int bulletHitDestroy;

    public string bulletPrefab = "";

    /// <summary>Slots of the model that bullets start from.</summary>
    public string[] bulletSlot = [];

    /// <summary>Slot of the target that the bullet hits.</summary>
    public string bulletHitSlot = "";

    /// <summary>The attacker's clip and sound.</summary>
    public string hitAnimation = "";
    public string hitSound = "";

    /// <summary>The attacker's effects and, by position, their slots.</summary>
    public string[] hitEffect = [];
    public string[] hitEffectSlot = [];

    /// <summary>Per effect, not 0: it turns with the unit.</summary>
    public int[] hitEffectFollowRotate = [];

    /// <summary>Length of the action in milliseconds.</summary>
    public int hitTotalTime;

    /// <summary>The moments of its hits, in ten-thousandths of the action; at least one.</summary>
    public int[] hitTimeList = [];

    /// <summary>Played on the target.</summary>
    public string beHitSound = "";

    /// <summary>Resistance to being interrupted.</summary>
    public int endureNum;

    /// <summary>Shape of the area hit.</summary>
    public int hitType;

    /// <summary>Its measures; the first is the reach.</summary>
    public float[] hitMisc = [];

    /// <summary>Bit set of the sides targeted; 0 selects class 0 alone.</summary>
    public int targetSelectType;

    /// <summary>Unit kinds passed over when searching and when attacking.</summary>
    public int[] searchTargetIgnoreList = [];
    public int[] attackTargetIgnoreList = [];

    /// <summary>Bit set of the movement kinds targeted: bit k is kind k + 1; 0 selects kind 1 alone.</summary>
    public int targetMoveType;

    /// <summary>How many targets, and the rule that picks them.</summary>
    public int targetSelectNum;
    public int targetSelectRule;

    /// <summary>Parameters of that rule.</summary>
    public int[] targetSelectMiscs = [];

    /// <summary>Effects applied to each target.</summary>
    public int[] effectId = [];

    public float explodeRadius;

    /// <summary>Targets of the explosion.</summary>
    public int explodeNum;

    /// <summary>Effects of the explosion.</summary>
    public int[] explodeId = [];

    /// <summary>The skill that follows this one.</summary>
    public int nextSkillId;
}
