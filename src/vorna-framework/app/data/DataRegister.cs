namespace Vorna.Framework;

/// <summary>The place where a game hands its record makers to the codec.</summary>
public class DataRegister
{
    public virtual void regist() { }

    public void add(DataMaker maker) => BytesControl.addDataMaker(maker);
}

/// <summary>The game stage's register. It has no makers of its own.</summary>
public class GameDataRegister : DataRegister;
