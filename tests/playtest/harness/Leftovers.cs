using System.Collections;
using System.Reflection;

namespace Vorna.Playtest;

/// <summary>What a stretch of play may leave behind: scene nodes, running tweens, timers and system event listeners.</summary>
/// <remarks>The sources of sounds are kept for reuse, as many as ever played at once, so they are not counted.</remarks>
internal readonly record struct Leftovers(int Nodes, int Tweens, int Timers, int Listeners)
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
    private const string SoundSource = "soundObj";

    public static Leftovers Now() => new(
        Node.LiveCount - Scene.Roots.Sum(root => root.Children.Count(child => child.Name == SoundSource)),
        Vorna.Engine.Tweens.Count,
        Size(TimeDriver.instance, "_timeExDic") + Size(TimeDriver.instance, "_frameDic") + Size(TimeDriver.instance, "_updateDic"),
        new BaseSystemEventControl[] { GameC.fgui, GameC.scene, GameC.sys }.Sum(ListenersOf));

    /// <summary>Listeners by event key, summed over the keys.</summary>
    private static int ListenersOf(BaseSystemEventControl stage)
    {
        object register = Field(stage, typeof(BaseSystemEventControl), "_eventRegister");
        var byKey = (IEnumerable)Field(register, register.GetType(), "_listenerDic");
        return byKey.Cast<BaseHash>().Sum(listeners => listeners.Count);
    }

    private static int Size(object owner, string field) => ((BaseHash)Field(owner, owner.GetType(), field)).Count;

    private static object Field(object owner, Type type, string name) =>
        type.GetField(name, Private)?.GetValue(owner) ?? throw new InvalidOperationException($"{type.Name} has no field {name}.");
}
