namespace Vorna.Framework;

/// <summary>A part of a player that keeps its state in one record.</summary>
public abstract class BasePart
{
    private BaseData? _data;

    public virtual void setData(BaseData? data) => _data = data;

    public BaseData? getData() => _data;

    /// <summary>Gives the part a record of default values.</summary>
    public void newInitData()
    {
        var data = createPartData();
        data.initDefault();
        setData(data);
    }

    /// <summary>A copy of the part's record, for storing.</summary>
    public BaseData makePartData()
    {
        beforeMakeData();
        var copy = createPartData();
        if (_data == null)
            Ctrl.errorLog("makePartData时,数据为空," + copy.getDataClassName());
        else
            copy.copy(_data);

        return copy;
    }

    public abstract void construct();

    public abstract void init();

    public abstract void dispose();

    public abstract void onNewCreate();

    public abstract void afterReadData();

    public virtual void checkNewAdd()
    {
    }

    public virtual void afterReadDataSecond()
    {
    }

    public virtual void beforeLogin()
    {
    }

    public virtual void onSecond(int delay)
    {
    }

    public virtual void onDaily()
    {
    }

    public virtual void onReloadConfig()
    {
    }

    protected abstract BaseData createPartData();

    protected abstract void beforeMakeData();
}

/// <summary>The phases in the life of a <see cref="BasePart"/>.</summary>
public static class PartCallPhaseType
{
    public const int None = 0;
    public const int Construct = 1;
    public const int Init = 2;
    public const int Dispose = 3;
}
