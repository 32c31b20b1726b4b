namespace Vorna.Game;

public partial class SystemRealNameData
{
    /// <summary>Continues start-up once the player is verified.</summary>
    public Action? overFunc;
}

/// <summary>
/// Asks for a name and an identity number and has the backend verify them. Neither is logged or kept: they go straight
/// from the inputs into the request.
/// </summary>
public partial class SystemRealNameLogic
{
    private const string NoName = "姓名不能为空";
    private const string NoNumber = "身份证号不能为空";
    private const string BadNumber = "身份证号输入错误";
    private const string NotAgreed = "请您先确认《用户协议》与《隐私协议》";

    /// <summary>True while a verification request is outstanding.</summary>
    public bool isRunning;

    public override void onShow()
    {
        base.onShow();
        SKeyboardControl.isOpen = false;
        config = config with { isHaveMask = true, isBackDispose = false, isNotFullScreen = true, isCenter = true };

        model.contentLb.Text = "realname_content";
        model.contentLb.setTextParams([GGameMainControl.agreementLink("privacyNew.html"), GGameMainControl.agreementLink("eulaNew.html")]);
        model.contentLb.LinkClicked += link => Application.OpenLink(link);
        model.authBtn.SetClick(onAuth);
        model.exitBtn.SetClick(GameC.main.exitGame);
    }

    public override void onDispose()
    {
        base.onDispose();
        SKeyboardControl.isOpen = true;
    }

    /// <summary>The first fault of the form, or null when it may be sent.</summary>
    internal static string? findFault(string name, string number, bool agreed)
    {
        if (name == "")
            return NoName;
        if (number == "")
            return NoNumber;
        if (!GameC.realName.checkIDCard(number))
            return BadNumber;
        return agreed ? null : NotAgreed;
    }

    private void onAuth()
    {
        if (isRunning)
            return;

        string name = model.inputName.Text.TrimEnd();
        string number = model.inputValue.Text.TrimEnd();
        if (findFault(name, number, model.agree.Selected) is { } fault)
        {
            model.tips.logic.showTips(FGUIControl.getLanguageStr(fault));
            return;
        }

        isRunning = true;
        GameC.realName.requestVerify(name, number, onVerified);
    }

    private void onVerified(ResultData result)
    {
        isRunning = false;
        if (result.code == ResultData.OK)
        {
            showData.overFunc?.Invoke();
            dispose(-1);
        }
        else
        {
            SystemMessageLogic.show(result.message, "提示", "退出游戏", "", GameC.main.exit);
        }
    }
}
