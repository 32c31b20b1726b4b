namespace Vorna.Game;

/// <summary>One pooled icon of a reward burst. A sequence spins through six frames while it falls.</summary>
public sealed class FlyingImageObj(Loader loader)
{
    /// <summary>Milliseconds that a frame is shown.</summary>
    public const int changeTimeInterval = 60;

    private const int FrameCount = 6;

    public readonly Loader loader = loader;
    public string itemIconName = "";

    /// <summary>The frame shown, from 1.</summary>
    public int aniIndex;

    public int changeTime;
    public bool isPlayAni = true;
    public bool isSequence = true;

    public void setIcon(string itemIconName, bool isSequence)
    {
        loader.Visible = true;
        this.itemIconName = itemIconName;
        this.isSequence = isSequence;
        aniIndex = 0;
        isPlayAni = true;
        chandeIcon();
    }

    /// <summary>Steps to the next frame.</summary>
    public void chandeIcon()
    {
        aniIndex = aniIndex % FrameCount + 1;
        loader.Url = isSequence ? $"{itemIconName}_ani_{aniIndex}" : itemIconName;
    }

    public void stopAni() => isPlayAni = false;

    public void update(int dt)
    {
        if (loader.Disposed || !loader.Visible || !isPlayAni)
            return;

        changeTime += dt;
        if (changeTime >= changeTimeInterval)
        {
            changeTime -= changeTimeInterval;
            chandeIcon();
        }
    }
}
