using System.Runtime.CompilerServices;

namespace Vorna.Framework;

/// <summary>A record that can be written to bytes, copied, compared and printed; see <see cref="DataRecordAttribute"/>.</summary>
/// <remarks>
/// The simple form is the fields back to back, and its failures reach the caller. The full form is framed, so that a reader
/// can skip what it does not know; a failure in it is logged, and the stream goes on behind the record.
/// </remarks>
public class BaseData : PoolObject
{
    protected int _dataID = -1;

    public int getDataID() => _dataID;

    public bool isSameType(BaseData data) => _dataID == data._dataID;

    public void writeBytesFull(BytesWriteStream stream) => writeFull(stream, framed: true);

    public void writeBytesFullWithoutLen(BytesWriteStream stream) => writeFull(stream, framed: false);

    public void readBytesFull(BytesReadStream stream) => readFull(stream, framed: true);

    public void readBytesFullWithoutLen(BytesReadStream stream) => readFull(stream, framed: false);

    public void writeBytesSimple(BytesWriteStream stream)
    {
        beforeWrite();
        toWriteBytesSimple(stream);
    }

    public void readBytesSimple(BytesReadStream stream)
    {
        // Records nest as deep as the data says; a stack overflow could not be caught.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        toReadBytesSimple(stream);
        afterRead();
    }

    /// <summary>Makes this record a deep copy of another.</summary>
    public void copy(BaseData data) => copyBy(toCopy, data);

    /// <summary>Makes this record share the other's containers and nested records.</summary>
    public void shadowCopy(BaseData data) => copyBy(toShadowCopy, data);

    /// <summary>A deep copy. The record's data id must have a registered maker.</summary>
    public BaseData clone()
    {
        var data = BytesControl.getDataByID(_dataID) ?? throw new InvalidOperationException($"No maker creates {GetType().Name}.");
        data.copy(this);
        return data;
    }

    public bool dataEquals(BaseData? data)
    {
        try
        {
            return data != null && isSameType(data) && toDataEquals(data);
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
            return false;
        }
    }

    /// <summary>The debug text.</summary>
    public string toDataString()
    {
        var writer = new DataWriter();
        writeDataString(writer);
        return writer.releaseStr();
    }

    public void writeDataString(DataWriter writer)
    {
        writer.sb.Append(getDataClassName());
        writer.writeEnter();
        writer.writeLeftBrace();
        Guarded.run(beforeWrite);
        Guarded.run(toWriteDataString, writer);
        writer.writeRightBrace();
    }

    /// <summary>Reports a field that may not be null but is.</summary>
    public void nullObjError(string fieldName) =>
        Ctrl.throwError($"数据写入时为空,dataName:{getDataClassName()}fieldName:{fieldName}");

    /// <summary>Resets the record and gives it to a pool.</summary>
    public void release(DataPool pool)
    {
        toRelease(pool);
        pool.releaseData(this);
    }

    public virtual string getDataClassName() => "";

    /// <summary>Gives the containers and nested records that may not be null empty values.</summary>
    public virtual void initDefault() { }

    public virtual void initListData() { }

    protected virtual void toReadBytesFull(BytesReadStream stream) { }

    protected virtual void toWriteBytesFull(BytesWriteStream stream) { }

    protected virtual void toReadBytesSimple(BytesReadStream stream) { }

    protected virtual void toWriteBytesSimple(BytesWriteStream stream) { }

    protected virtual void toCopy(BaseData data) { }

    protected virtual void toShadowCopy(BaseData data) { }

    protected virtual bool toDataEquals(BaseData data) => true;

    protected virtual void toWriteDataString(DataWriter writer) { }

    /// <summary>Runs before the record is written, printed or copied from.</summary>
    protected virtual void beforeWrite() { }

    /// <summary>Runs after the record is read or copied into.</summary>
    protected virtual void afterRead() { }

    protected virtual void toRelease(DataPool pool) { }

    private void copyBy(Action<BaseData> copyFields, BaseData data)
    {
        Guarded.run(data.beforeWrite);
        Guarded.run(copyFields, data);
        Guarded.run(afterRead);
    }

    private void writeFull(BytesWriteStream stream, bool framed)
    {
        int depth = stream.frameDepth;
        Guarded.run(static record => record.beforeWrite(), this);
        try
        {
            if (framed)
                stream.startWriteObj();
            toWriteBytesFull(stream);
        }
        catch (Exception e)
        {
            stream.hasFailedRecord = true;
            Ctrl.errorLog(e);
        }
        stream.unwindTo(depth);
    }

    private void readFull(BytesReadStream stream, bool framed)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        int depth = stream.frameDepth;
        try
        {
            if (framed)
                stream.startReadObj();
            toReadBytesFull(stream);
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
        }
        stream.unwindTo(depth);
        Guarded.run(static record => record.afterRead(), this);
    }
}
