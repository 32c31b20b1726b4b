namespace Vorna.Battle;

/// <summary>Anything in a battle that has a process-wide serial. Serial 0 always means "none".</summary>
public abstract class BaseObj
{
    public long serialID { get; private protected set; } = BaseSerialData.newSerialID();
}

/// <summary>Owns the records of one aspect of the battle and runs them once per step.</summary>
public abstract class BaseCenter(BattleCore battleCore)
{
    protected readonly BattleCore battleCore = battleCore;

    public virtual void Update(float dt)
    {
    }
}

/// <summary>The rules for one kind of record; the records themselves carry only state.</summary>
public abstract class BaseProcess(BattleCore battleCore)
{
    protected readonly BattleCore battleCore = battleCore;
}
