using System.Globalization;

namespace Vorna.Game;

/// <summary>Walking over a flat ground. Battles move units by their own rules, so nothing in the game calls these.</summary>
public partial class GGameUnitBaseObj
{
    /// <summary>Added on first use.</summary>
    public GUnitNavigationObj navigationObj => Node.GetOrAdd<GUnitNavigationObj>();

    public void setNavMeshInit(Vector3 pos) => navigationObj.setNavMeshInit(pos);

    public void setNavMeshDestination(Vector3 target, float speed, Action? callback)
    {
        Ctrl.log(string.Format(CultureInfo.InvariantCulture, "移动目标{0}", target));
        navigationObj.setNavMeshDestination(target, speed, callback, false);
    }

    public void setNavMeshVector3ToRay(Vector3 pos, float speed, Action? callback) => navigationObj.setNavMeshVector3ToRay(pos, speed, callback);

    public void setNavMeshVector2ToRay(Vector2 screenPos, float speed, Action? callback) =>
        navigationObj.setNavMeshVector2ToRay(screenPos, speed, callback);

    /// <summary>False, with nothing added, for a model that has never walked.</summary>
    public bool resumeNavMesh() => Node.Get<GUnitNavigationObj>()?.resumeNavMesh() ?? false;

    /// <summary>False, with nothing added, for a model that has never walked.</summary>
    public bool overNavMesh() => Node.Get<GUnitNavigationObj>()?.overNavMesh() ?? false;
}
