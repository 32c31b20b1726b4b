using System.Globalization;

namespace Vorna.Game;

/// <summary>One mail in the mailbox: its titles, whether it is read, whether it still holds something, and its time left.</summary>
public partial class ItemEmailLogic
{
    private const string Pinned = "永久置顶";
    private const string TimeLeft = "剩余：$1";
    private const string LastMinute = "剩余：1分";

    private int _emailID;

    /// <summary>Milliseconds until the mail expires; below 1, nothing counts down.</summary>
    private long _curRemainTime;

    /// <summary>The time left as last shown, so that the text is set only when it changes.</summary>
    private string _shownTime = "";

    protected override bool LogsHooks => false;

    public void setInfo(int emailID)
    {
        _emailID = emailID;
        model.unreadIcon.Visible = false;
        model.readIcon.Visible = false;
        model.itemIcon.Visible = false;
        if (EmailSystemUtils.getEmailByID(emailID) is not { } mail)
            return;

        model.titleLb.Text = mail.title;
        model.contentLb.Text = mail.subtitle;
        // The creation time is shown as the backend wrote it.
        model.tipLb.Text = mail.is_top > 0 ? Pinned : mail.create_time.ToString(CultureInfo.InvariantCulture);
        model.SetClick(() => BoardEmailDetailLogic.show(new BoardEmailDetailData { emailID = _emailID }, null));
        if (mail.is_top == 0)
            _curRemainTime = Math.Clamp(mail.expire_time, 0, long.MaxValue / TimeUtils.secondTime) * TimeUtils.secondTime
                - PaidPeriods.believedNow;

        model.unreadIcon.Visible = mail.is_new;
        model.readIcon.Visible = !mail.is_new;
        model.itemIcon.Visible = !mail.is_draw && mail.attachment is { Length: > 0 };
    }

    public override void onUpdate(int dt)
    {
        if (_curRemainTime < 1)
            return;

        _curRemainTime -= dt;
        if (_curRemainTime <= 0)
        {
            model.tipLb.Text = LastMinute;
            return;
        }

        string time = TimeUtils.getTimeStringByMillis(_curRemainTime, false, true, false);
        if (time == _shownTime)
            return;

        _shownTime = time;
        model.tipLb.Text = TimeLeft;
        model.tipLb.setTextParams([time]);
    }
}
