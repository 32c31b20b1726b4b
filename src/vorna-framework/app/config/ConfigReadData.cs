namespace Vorna.Framework;

/// <summary>Base of the generated table reader. Each pass visits the tables in the order in which the file held them.</summary>
public class ConfigReadData
{
    private readonly IntList _list = new();

    /// <summary>Reads the table count and every table.</summary>
    public void readBytes(BytesReadStream stream)
    {
        // The codec reads a length of 0 at the end of its input, which would pass for a file without tables.
        if (stream.bytesAvailable() == 0)
            throw new EndOfStreamException("The config file ends after its header.");

        _list.clear();
        int count = stream.readLen();
        for (int i = 0; i < count; i++)
        {
            stream.clearBooleanPos();
            int type = stream.readShort();
            _list.add(type);
            readBytesOne(type, stream);
        }
    }

    /// <summary>Publishes the tables read as the lookups of their row classes.</summary>
    public void setToConfig() => forEachTable(setToConfigOne);

    /// <summary>Merges the rows read into the published lookups.</summary>
    public void addToConfig() => forEachTable(addToConfigOne);

    public void refreshData() => forEachTable(refreshDataOne);

    public virtual void afterReadConfigAll() => forEachTable(afterReadConfigAllOne);

    public virtual void makeConstSize() { }

    /// <summary>Reads the one row of a split file.</summary>
    public virtual BaseConfig? readBytesOneSplit(int type, BytesReadStream stream) => null;

    /// <summary>Whether a file with this schema number fits this reader.</summary>
    public virtual bool checkConfigVersion(int configVersion) => true;

    public virtual void readBytesOne(int type, BytesReadStream stream) { }

    public virtual void setToConfigOne(int type) { }

    public virtual void addToConfigOne(int type) { }

    public virtual void refreshDataOne(int type) { }

    public virtual void afterReadConfigAllOne(int type) { }

    private void forEachTable(Action<int> pass)
    {
        for (int i = 0; i < _list.size(); i++)
            pass(_list.get(i));
    }
}
