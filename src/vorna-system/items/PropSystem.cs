/*
 * Forwards EventPropOperationData to PropSystemUtils.changePropNum, with both the refresh and its
 * show effect switched on.
 */
namespace Vorna.Systems;

/// <summary>Changes item counts on request.</summary>
public sealed class PropSystem : BaseSystem<SDPropData>
{
    [BindSysEvent]
    private void eventProp(EventPropOperationData evt) => PropSystemUtils.changePropNum(evt.propId, evt.propNum, true, true);
}
