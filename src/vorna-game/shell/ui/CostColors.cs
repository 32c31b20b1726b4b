namespace Vorna.Game;

/// <summary>The colours of a price: red when the player cannot pay it.</summary>
public static class CostColors
{
    public const string Short = "ee4731";
    public const string Enough = "ffffff";

    public static string For(bool affordable) => affordable ? Enough : Short;
}
