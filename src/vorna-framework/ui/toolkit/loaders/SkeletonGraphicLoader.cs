/*
 * Loads a puppet through a LoadTool and hands its rig to the Skeleton on the same node. Enabling
 * the component, or a first load call, runs init, which hides the skeleton under
 * LoadingShowType.Hide and starts on _source if one is set. The tool then calls onLoadOver, which
 * takes the rig out of the resource, enables the skeleton and stops it.
 */
namespace Vorna.Framework;

/// <summary>Gives the skeleton on its node the rig of a loaded puppet.</summary>
public sealed class SkeletonGraphicLoader : Component
{
    public string _source = "";
    public int _loadingType = LoadingShowType.Hide;
    private LoadTool? _loadTool;
    private Skeleton? _skeletonGraphic;
    private bool _init;
    private Action? _overFunc;

    public string source { get => _source; set => _source = value; }

    public Skeleton? skeletonGraphic => _skeletonGraphic;

    public void init()
    {
        if (_init)
            return;
        _skeletonGraphic = Node.Get<Skeleton>();
        setLoading(true);
        _loadTool = new LoadTool(onLoadOver);
        // With no source the skeleton stays hidden until a later load brings a rig.
        if (!string.IsNullOrEmpty(_source))
            _loadTool.loadOne(LoadControl.getResourceIDByName(_source, true));
        _init = true;
    }

    /// <summary>Sets the loader up first when nothing has yet, so that a load before it is enabled is safe.</summary>
    public void load(int id)
    {
        if (_loadTool == null)
            init();
        _loadTool!.loadOne(id);
    }

    public void load(string? path) => load(string.IsNullOrEmpty(path) ? -1 : LoadControl.getResourceIDByName(path, true));

    public void setOverFunc(Action? func) => _overFunc = func;

    public void setLoading(bool isLoading)
    {
        if (_loadingType == LoadingShowType.Hide && _skeletonGraphic != null)
            _skeletonGraphic.Enabled = !isLoading;
    }

    protected override void OnEnable() => init();

    protected override void OnDestroy() => _loadTool?.clear();

    private void onLoadOver()
    {
        if (IsDestroyed || Node.IsDestroyed)
            return;
        // A resource without a rig leaves the skeleton as it was, but the over callback below
        // still runs.
        if (rigOf(LoadControl.getResource(_loadTool!.getResourceID())) is { } rig && _skeletonGraphic != null)
        {
            setLoading(false);
            _skeletonGraphic.Rig = rig;
            _skeletonGraphic.FirstClip = "";
            _skeletonGraphic.Stop();
        }
        _overFunc?.Invoke();
    }

    private static Rig? rigOf(object? asset)
    {
        switch (asset)
        {
            case Rig rig:
                return rig;
            case Template template:
                // The rig is read from a temporary copy of the template, destroyed at once so that
                // no stray node stays in the scene; null when its tree has no skeleton.
                var made = template.Instantiate();
                var found = made.GetInTree<Skeleton>()?.Rig;
                made.Destroy();
                return found;
            default:
                return null;
        }
    }
}
