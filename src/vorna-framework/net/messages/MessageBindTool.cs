namespace Vorna.Framework;

/// <summary>For each request id, the ids of the responses that answer it.</summary>
public class MessageBindTool : ArrayDic<int[]>;

/// <summary>The control messages wait for nothing.</summary>
public class VornaRequestBindTool : MessageBindTool
{
    public VornaRequestBindTool() => (offSet, list) = (VornaRequestType.off, new int[]?[VornaRequestType.count - VornaRequestType.off]);
}
