namespace Vorna.Game;

// The tip line of the real-name form: a message that stands for a while and then fades.
public partial class itemRealNameTIpsLogic
{
    private const int waitTime = 3000;
    private const int FadeTime = 500;

    private int timeIndex;
    private int tweenIndex;

    protected override bool LogsHooks => false;

    public void showTips(string str)
    {
        stop();
        model.tipsLb.Text = str;
        model.Alpha = 1;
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
