namespace Vorna.Framework;

/// <summary>What <see cref="LogicSystemControl"/> needs of a rule system.</summary>
public interface IBSystem
{
    void init(BaseSaveData? data);

    void onRegist();

    void onInitSystem();

    void onStartUpdate();

    void onUpdate(int dt);

    void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap);

    void addSysRegistersIndex(int key, int index);

    IntIntMap getSysRegisters();

    void onDispose();
}

/// <summary>Names the save section that a rule system works on.</summary>
public interface IConstraintSystem<T>;
