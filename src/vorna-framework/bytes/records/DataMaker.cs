namespace Vorna.Framework;

/// <summary>A table of record creators by data id.</summary>
public class DataMaker : ArrayDic<Func<BaseData>>
{
    public DataMaker() { }

    /// <summary>Makes a table in which each creator stands under the data id of the record it makes.</summary>
    public DataMaker(params Func<BaseData>[] creators)
    {
        var byID = creators.ToDictionary(create => create().getDataID());
        offSet = byID.Keys.Min();
        list = new Func<BaseData>?[byID.Keys.Max() - offSet + 1];
        foreach (var (id, create) in byID)
            list[id - offSet] = create;
    }

    public BaseData? getDataByID(int dataID) => get(dataID)?.Invoke();

    public bool contains(int dataID) => get(dataID) != null;

    /// <summary>Merges another table in without ever sharing its array, so that later merges leave the other as it is.</summary>
    public void addMaker(DataMaker maker)
    {
        if (maker.list != null)
            addDic(new DataMaker { offSet = maker.offSet, list = [.. maker.list] });
    }
}
