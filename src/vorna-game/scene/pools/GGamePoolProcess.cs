/*
 * Hands out scene objects and takes them back for reuse instead of destroying them. A request
 * takes the longest-waiting object from its flag's queue, or builds one from the template when
 * that queue is empty, and then runs init on it. A return runs recycleObj and queues the object
 * under the flag written on it at creation.
 */
namespace Vorna.Game;

/// <summary>The pool of one type of object.</summary>
public class GGamePoolProcess
{
    public virtual GGamePoolObj? getGameObj(string poolType, string flag, string url, Node? parent) => null;

    public virtual bool setGameObj(GGamePoolObj poolObj) => false;
}

/// <summary>A pool that keeps a list of idle objects for each flag.</summary>
public abstract class GGamePoolProcess<T> : GGamePoolProcess where T : GGamePoolObj
{
    private readonly Dictionary<string, Queue<GGamePoolObj>> poolObjs = [];

    public override GGamePoolObj? getGameObj(string poolType, string flag, string url, Node? parent)
    {
        if (!idle(flag).TryDequeue(out GGamePoolObj? poolObj))
            poolObj = create(poolType, flag, url, parent);
        poolObj?.init(parent);
        return poolObj;
    }

    public override bool setGameObj(GGamePoolObj poolObj)
    {
        // Without both names no queue can be chosen; false leaves the object untouched with the
        // caller.
        if (poolObj.poolType == "" || poolObj.poolFlag == "")
            return false;

        Queue<GGamePoolObj> waiting = idle(poolObj.poolFlag);
        // Returning an object twice still succeeds but queues it once, so two requests never share
        // it.
        if (!waiting.Contains(poolObj))
        {
            poolObj.recycleObj();
            waiting.Enqueue(poolObj);
        }
        return true;
    }

    private static T? create(string poolType, string flag, string url, Node? parent)
    {
        Node node = GUtils.CreateInstance(BuiltInResources.LoadTemplate(url), parent);
        if (node.Get<T>() is not { } poolObj)
        {
            // The node is already instantiated, so it is destroyed before null goes back through
            // getGameObj.
            node.Destroy();
            Ctrl.errorLog($"[GGamePoolProcess] {url} is no template with a {typeof(T).Name}");
            return null;
        }

        poolObj.poolType = poolType;
        poolObj.poolFlag = flag;
        return poolObj;
    }

    private Queue<GGamePoolObj> idle(string flag) => poolObjs.TryGetValue(flag, out var waiting) ? waiting : poolObjs[flag] = [];
}

/// <summary>The pool of the city's buildings.</summary>
public sealed class GArchitecturePoolProcess : GGamePoolProcess<GArchitecturePoolObj>;

/// <summary>The pool of click bubbles.</summary>
public sealed class GGameBubblePoolProcess : GGamePoolProcess<GGameBubblePoolObj>;
