/*
 * Declares logic classes that are empty but for the flag most of them hand to UnboundLogic, which
 * returns it as LogsPlacement. That base also cuts the log tag from the class name at run time, so
 * renaming a class changes its tag, and a new name has to keep the Logic ending. The last two
 * derive from ItemLogic instead and get neither the flag nor that tag.
 */
namespace Vorna.Game;

// Logics of components that no binding has. Their names, misspellings and all, are those of the components.

public sealed class Close1BtnLogic() : UnboundLogic(logsPlacement: true);

/// <summary>
/// Logs under the tag ItemRedPoint.
/// </summary>
public sealed class ItemRedPointLogic() : UnboundLogic(logsPlacement: true);

public sealed class bottomEffectMaskLogic() : UnboundLogic(logsPlacement: true);

public sealed class topEffectMaskLogic() : UnboundLogic(logsPlacement: true);

public sealed class cardButLogic() : UnboundLogic(logsPlacement: true);

public sealed class ceshiLogic() : UnboundLogic(logsPlacement: true);

public sealed class contentLbLogic() : UnboundLogic(logsPlacement: true);

public sealed class hpProgressBarLogic() : UnboundLogic(logsPlacement: true);

public sealed class levelProgressLogic() : UnboundLogic(logsPlacement: true);

public sealed class missionButLogic() : UnboundLogic(logsPlacement: true);

/// <summary>
/// From here on the UnboundLogic classes pass false, which turns LogsPlacement off for them.
/// </summary>
public sealed class adventureButLogic() : UnboundLogic(logsPlacement: false);

public sealed class attrItemLogic() : UnboundLogic(logsPlacement: false);

public sealed class battleDetailNumProgreeBarLogic() : UnboundLogic(logsPlacement: false);

public sealed class playgroundButLogic() : UnboundLogic(logsPlacement: false);

public sealed class sexButLogic() : UnboundLogic(logsPlacement: false);

public sealed class trainButLogic() : UnboundLogic(logsPlacement: false);

public sealed class detailCellLogic() : UnboundLogic(logsPlacement: false);

public sealed class eggButLogic() : UnboundLogic(logsPlacement: false);

public sealed class interactive_bubbleLogic() : UnboundLogic(logsPlacement: false);

/// <summary>Has only empty hooks.</summary>
public sealed class battleResultTeamLogic() : ItemLogic("", MainSubModel);

/// <summary>The mail detail fills its attachments with item cells instead.</summary>
public sealed class ItemEmailRewardLogic() : ItemLogic("", MainSubModel)
{
    /// <summary>
    /// Empty, so a call leaves the cell as it is, whatever the attachment or isGet.
    /// </summary>
    public void setInfo(EmailItemAttachment emailItemAttachment, bool isGet)
    {
    }
}
