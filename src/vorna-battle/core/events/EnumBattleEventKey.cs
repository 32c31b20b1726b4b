/*
 * Tells battle events apart by number: the sender passes a key to an event record's constructor,
 * which keeps it in enumEventKey. Values must stay distinct, because one record class can serve
 * several keys.
 */
namespace Vorna.Battle;

/// <summary>The keys under which the core dispatches its events. Keys 1, 3 and 5 to 9 are never sent.</summary>
public static class EnumBattleEventKey
{
    public const int CREATE = 1;
    public const int ATTACK = 2;
    public const int ADVENTURE_EVENT = 3;
    public const int ROLE_HP = 4;
    public const int TIME = 5;
    public const int ROLE_MP = 6;
    public const int ROLE_SHILED = 7;
    public const int ATTRIBUTE = 8;
    public const int UNIT_GENERATE = 9;
    /// <summary>
    /// Numbers do not follow the order of events: a unit's end runs from UNIT_NEARDEATH (32)
    /// through this key to UNIT_DEAD_OVER (26).
    /// </summary>
    public const int UNIT_DEAD = 10;
    public const int UNIT_MOVE = 11;
    public const int UNIT_MOVE_BEGIN = 12;
    public const int UNIT_MOVE_END = 13;
    public const int UNIT_CREATOR = 14;
    public const int BATTLE_OVER = 15;
    public const int ATTACK_BEGIN = 16;
    public const int ATTACK_END = 17;
    public const int BEHIT_BEGIN = 18;
    public const int BEHIT_END = 19;
    public const int UNIT_CHANGEATTRBUTE = 20;
    public const int SKILL_EXECUTE = 21;
    public const int EFF_TRIGGER = 22;
    public const int UPDATE_CARD = 23;
    public const int UPDATE_ENERGY = 24;
    public const int UPDATE_DEPLOYDISTANCE = 25;
    public const int UNIT_DEAD_OVER = 26;
    /// <summary>
    /// Serves both clocks, told apart by timeType. A prepare time of 3 sends 2, 1, 0 and -1, while
    /// the battle clock stops at 0.
    /// </summary>
    public const int UPDATE_Time_Down = 27;
    public const int BEHIT_FLY = 28;
    public const int REAL_BULLET_SKILL = 29;
    public const int UNIT_CHANGEFACTION = 30;
    public const int UNIT_CHANGEDIRECTION = 31;
    public const int UNIT_NEARDEATH = 32;
    public const int UNIT_CHANGE_BATTLESTATE = 33;
    public const int UNIT_HPDEBUFF = 34;
    public const int RESETACTION = 35;
}
