namespace Vorna.Framework;

/// <summary>Drives the skeleton on a scene object. While it is bound to none, its operations do nothing.</summary>
public class SSkeletonAnimation
{
    private Skeleton? _skeleton;
    private bool _isLoop;
    private Action? _overCall;

    public bool inited() => _skeleton != null;

    public Skeleton? getSkeleton() => _skeleton;

    /// <summary>Activates a node and binds its skeleton, in place of any bound before.</summary>
    public void initObject(Node obj)
    {
        dispose();
        obj.Active = true;
        _skeleton = obj.Get<Skeleton>() ?? throw new ArgumentException($"{obj} has no skeleton.", nameof(obj));
        _skeleton.Speed = 1;
        _skeleton.Completed += onActionOver;

        // A pooled object may still hold the last pose of its previous life, such as lying dead.
        _skeleton.Stop();
        _skeleton.Play(_skeleton.FirstClip, _skeleton.Loop);
    }

    public void dispose()
    {
        if (_skeleton == null)
            return;

        _skeleton.Completed -= onActionOver;
        _skeleton = null;
        _overCall = null;
    }

    public void playAction(string action, bool isLoop) => playAction(action, 1, 0, isLoop);

    /// <summary>Replaces whatever plays, at once and from the beginning: <paramref name="startTime"/> is not used.</summary>
    public void playAction(string action, float speed, float startTime, bool isLoop)
    {
        if (_skeleton == null)
            return;

        _skeleton.Speed = speed;
        if (_skeleton.Play(action, isLoop))
            _isLoop = isLoop;
    }

    /// <summary>Sets what runs whenever an animation that does not loop reaches its end.</summary>
    public void setActionOverCall(Action? func) => _overCall = func;

    public void setSpeed(float speed) => _skeleton?.Speed = speed;

    public void setSkin(string name) => _skeleton?.SetSkin(name);

    public void setColor(Color color) => _skeleton?.Color = color;

    public void setScale(float scale) => _skeleton?.Node.LocalScale = new Vector3(scale, scale, 1);

    public void setFlipX(bool value) => _skeleton?.FlipX = value;

    public void pause() { }

    public void resume() { }

    private void onActionOver(string clip)
    {
        if (!_isLoop)
            _overCall?.Invoke();
    }
}
