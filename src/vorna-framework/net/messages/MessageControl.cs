namespace Vorna.Framework;

/// <summary>Records which responses belong to which request. It holds none back; <see cref="GameServer"/> does that.</summary>
public class MessageControl
{
    private readonly IntObjectMap<IntSet> _requestSet = new();

    public void init()
    {
        TimeDriver.instance.setFrame(onFrame);
        generateRegist();
    }

    public void registOne(int requestID, int[] responseIds)
    {
        var responses = new IntSet();
        responses.addAll(responseIds);
        _requestSet.put(requestID, responses);
    }

    public bool checkRequest(int requestID) => true;

    public void onFrame(int delay)
    {
    }

    protected virtual void generateRegist()
    {
    }
}
