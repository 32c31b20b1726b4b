namespace Vorna.Game;

/// <summary>
/// A level-up effect in a holder. Each effect is removed by its own timer, which never touches a later one, and the timers
/// end with the board.
/// </summary>
public sealed class LevelUpEffect(Graph holder)
{
    private int timer;

    public GEffItemBaseObj? effect { get; private set; }

    public void play(string name)
    {
        cancel();
        holder.Visible = true;
        GEffItemBaseObj shown = holder.ShowEffect(name);
        SceneHolder? content = holder.Content;
        effect = shown;
        int length = shown.getOverTime();
        if (length <= 0)
            return;

        timer = TimeDriver.instance.setTimeOut(() =>
        {
            timer = 0;
            if (holder.Content != content || holder.Disposed)
                return;
            holder.ClearContent();
            effect = null;
        }, length);
    }

    public void cancel()
    {
        if (timer > 0)
            TimeDriver.instance.clearTimeOut(timer);
        timer = 0;
    }
}
