namespace Vorna.Game;

/// <summary>The framework's key handling, and slots in which open screens leave themselves for debugging.</summary>
public sealed class GKeyboardControl : KeyboardControl
{
    public static BaseLogic? info;
    public static BaseLogic? wallInfo;
    public static BaseLogic? adventure;
    public static BaseLogic? shop;
    public static BaseLogic? battle;
    public static bool but;

    public readonly SList<SDGameLootItemData> showAwardList = new();
    public readonly SMap<int, cardShowData> showDatas = new();

    /// <summary>Sums up the cards of <see cref="showAwardList"/> in <see cref="showDatas"/>.</summary>
    public void box() => cardShowData.collect(showAwardList, showDatas);
}
