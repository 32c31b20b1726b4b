namespace Vorna.Game;

// The tip line of the real-name form: a message that stands for a while and then fades. Like the game's notice, its pill
// is as wide as the message.
public partial class itemRealNameTIpsLogic
{
    private const int waitTime = 3000;
    private const int FadeTime = 500;
    private const float TextMargin = 56;

    private int timeIndex;
    private int tweenIndex;

    protected override bool LogsHooks => false;

    public void showTips(string str)
    {
        stop();
        model.tipsLb.Text = str;
        Widget pill = model.Children[0];
        pill.Width = Math.Min(model.Width, model.tipsLb.TextSize.X + 2 * TextMargin);
        pill.X = (model.Width - pill.Width) / 2;
        model.Alpha = 1;
        model.show.Play();
        timeIndex = TimeDriver.instance.setTimeOut(fade, waitTime);
    }

    public override void onShow() => model.Alpha = 0;

    public override void onDispose() => stop();

    private void fade() => tweenIndex = Tween.normal.create(1, 0, FadeTime, alpha => model.Alpha = alpha);

    private void stop()
    {
        if (timeIndex != 0)
            TimeDriver.instance.clearTimeOut(timeIndex);
        if (tweenIndex != 0)
            Tween.normal.kill(tweenIndex);
    }
}
