namespace Vorna.Game;

/// <summary>A handler without a result.</summary>
public delegate void GGameEventCallback0();

/// <summary>A handler that answers whether what called it should close.</summary>
public delegate bool GGameEventCallbackBool();

/// <summary>The content of one confirm dialog. Its texts may be keys of the language table.</summary>
/// <param name="descParamArr">Fills "$1", "$2" and so on in <paramref name="desc"/>.</param>
/// <param name="btnName">The first button's label; without one the button is hidden.</param>
/// <param name="btnIcon">A picture of the package Common.</param>
/// <param name="btnCount">The price, a whole number.</param>
/// <param name="itemList">Item cells below the text.</param>
/// <param name="type1">One of <see cref="GCommonButTypeEnum"/>.</param>
/// <param name="overCall">Answers a click; true, or no handler, closes the dialog.</param>
public sealed record DialogListData(
    string? title, string? desc, string? btnName = null, string[]? descParamArr = null, string? btnIcon = null, string? btnCount = null,
    IReadOnlyList<DialogListItemData>? itemList = null, int type1 = GCommonButTypeEnum.init, GGameEventCallbackBool? overCall = null,
    string? btnName2 = null, string? btnIcon2 = null, string? btnCount2 = null, int type2 = GCommonButTypeEnum.init,
    GGameEventCallbackBool? overCall2 = null)
{
    /// <summary>Runs when the dialog goes away, whatever closed it.</summary>
    public GGameEventCallback0? overCallClose { get; private set; }

    public DialogListData onEventClose(GGameEventCallback0? closeCall)
    {
        overCallClose = closeCall;
        return this;
    }
}

/// <summary>One item cell of a confirm dialog.</summary>
public sealed record DialogListItemData(int itemId, string count, int openName = 0);
