/*
 * Holds the shop's fixed colours, each parsed once from hex: the window builder uses them to make
 * cards and tabs, and PcShopItem and UIManager apply some again whenever a card's state or the
 * selected tab changes.
 */
namespace Rigsmith.Game.Desktop;

/// <summary>The shop's and the ranking's own shades on top of the game's theme.</summary>
public static class ShopLook
{
    public static readonly ColorF Card = ColorF.FromHex("#262D3B");
    public static readonly ColorF FittedCard = ColorF.FromHex("#1F3A30");
    public static readonly ColorF CardEdge = ColorF.FromHex("#3A4354");
    public static readonly ColorF IconTile = ColorF.FromHex("#1A1F29");
    public static readonly ColorF TabIdle = ColorF.FromHex("#262D3B");
    public static readonly ColorF BalanceBox = ColorF.FromHex("#141A24");
    public static readonly ColorF CpuBar = ColorF.FromHex("#3BA7FF");
    public static readonly ColorF GpuBar = ColorF.FromHex("#3CCB7F");
}
