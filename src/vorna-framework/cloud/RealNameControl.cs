namespace Vorna.Framework;

/// <summary>The real-name check, and the check of a minor's play time. Every operation answers exactly once.</summary>
public class RealNameControl
{
    private const string Tag = "实名认证";
    private const int RecheckDelay = 10000;

    private static readonly ResultData MayPlay = new(ResultData.OK);
    private static readonly ResultData MustVerify = new(EnumRealNameResultType.none, "需要实名认证");

    private static PlayerBaseSaveData save => GameC.player.loadedData;

    public void init()
    {
    }

    public void dispose()
    {
    }

    public void tickCheck()
    {
    }

    /// <summary>The check at start-up. For an unverified save it first asks whether the backend knows the player.</summary>
    public void checkRealName(Action<ResultData> overFunc)
    {
        if (save.realNameType != EnumRealNameType.none)
        {
            checkStoredState(overFunc);
            return;
        }

        CLHttpServerRequest.requestRealNameState(reply =>
        {
            fixPlayerData(reply);
            checkStoredState(overFunc);
        }, failWith(overFunc));
    }

    /// <summary>Submits a name and an ID number.</summary>
    public void requestVerify(string name, string card, Action<ResultData> overFunc)
    {
        CLHttpServerRequest.requestRealName(name, card, reply =>
        {
            fixPlayerData(reply);
            switch (reply.state)
            {
                case RealNameResponseState.authing:
                    overFunc(ResultData.fail("系统繁忙，请稍后再试"));
                    break;
                case RealNameResponseState.fail:
                    overFunc(ResultData.fail("认证失败"));
                    break;
                default:
                    checkAntiAddict(overFunc);
                    MainC.save.setBool(LocalSaveType.RealName, true);
                    break;
            }
        }, failWith(overFunc));
    }

    /// <summary>Whether a minor may play now. Outside the windows of <see cref="isNeedCheck"/> the answer is yes, and
    /// the check repeats until one opens; that later answer is only logged.</summary>
    public void checkAntiAddict(Action<ResultData> overFunc)
    {
        if (save.realNameType == EnumRealNameType.ok)
        {
            overFunc(MayPlay);
        }
        else if (save.realNameType == EnumRealNameType.none)
        {
            overFunc(MustVerify);
        }
        else if (!isNeedCheck())
        {
            TimeDriver.instance.setTimeOut(() => checkAntiAddict(logRecheck), RecheckDelay);
            overFunc(MayPlay);
        }
        else if (!string.IsNullOrEmpty(save.cid))
        {
            doCheckAntiAddict(save.cid, overFunc);
        }
        else
        {
            Ctrl.errorLog(Tag, "未成年状态，没有cid记录");
            overFunc(MayPlay);
        }
    }

    /// <summary>In some channels, an adult who was verified on another device verifies once more on this one.</summary>
    public void checkRealNameAgain(Action<ResultData> overFunc)
    {
        bool verifiedHere = MainC.save.getBool(LocalSaveType.RealName);
        overFunc(!verifiedHere && GameC.remoteConfig.needsRealNameAgain() ? MustVerify : MayPlay);
    }

    /// <summary>True from Monday to Thursday and from 20:00 to 21:59, by the server's time in the device's zone.</summary>
    public bool isNeedCheck()
    {
        var now = TimeUtils.convertLongToDateTime(DateControl.getServerTimeMillis());
        return now.DayOfWeek is >= DayOfWeek.Monday and <= DayOfWeek.Thursday || now.Hour is 20 or 21;
    }

    public void doCheckAntiAddict(string cid, Action<ResultData> overFunc)
    {
        CLHttpServerRequest.requestAntiAddict(cid, reply =>
        {
            fixPlayerData(reply);
            if (reply.state == 0)
            {
                overFunc(MayPlay);
                return;
            }

            overFunc(new ResultData(EnumRealNameResultType.nonage, reply.desc));
            onAntiAddict(reply.desc);
        }, failWith(overFunc));
    }

    public void fixPlayerData(CLRealNameResponseData reply)
    {
        if (reply.state != RealNameResponseState.ok)
        {
            save.realNameType = EnumRealNameType.none;
        }
        else if (reply.adult == 1)
        {
            save.realNameType = EnumRealNameType.ok;
        }
        else
        {
            save.cid = reply.cid ?? "";
            save.realNameType = EnumRealNameType.nonage;
        }
    }

    public void fixPlayerData(CLAntiAddictResponseData reply)
    {
        if (reply is { state: 0, adult: 1 })
            save.realNameType = EnumRealNameType.ok;
    }

    public bool checkIDCard(string? idNumber) => IdNumber.getBirthDate(idNumber) != null;

    /// <summary>Called with the backend's text when a minor is refused.</summary>
    protected virtual void onAntiAddict(string? info)
    {
    }

    private void checkStoredState(Action<ResultData> overFunc)
    {
        switch (save.realNameType)
        {
            case EnumRealNameType.none:
                overFunc(MustVerify);
                break;
            case EnumRealNameType.nonage:
                checkAntiAddict(overFunc);
                break;
            case EnumRealNameType.ok:
                checkRealNameAgain(overFunc);
                break;
            default:
                Ctrl.errorLog(Tag, "认证状态无法处理");
                overFunc(MayPlay);
                break;
        }
    }

    private static void logRecheck(ResultData result) => Ctrl.log("RealNameControl 防成谜检查：" + JsonUtils.toJson(result));

    private static Action<string> failWith(Action<ResultData> overFunc) => error => overFunc(ResultData.fail(error));
}
