namespace Vorna.Framework;

/// <summary>The base of a game's own requests. In a single-player game they go nowhere.</summary>
public class GameRequest : BaseRequest
{
    public GameRequest() => setNeedFullWrite(VornaSetting.clientMessageUseFull);

    public void send(bool needLog = true)
    {
        if (!CommonSetting.isSingleGame)
            GameC.server?.getSocket().send(this, needLog);
    }
}

/// <summary>The base of a game's own responses.</summary>
public class GameResponse : BaseResponse
{
    protected readonly Player me = GameC.player;

    public GameResponse() => setNeedFullRead(VornaSetting.clientMessageUseFull);
}
