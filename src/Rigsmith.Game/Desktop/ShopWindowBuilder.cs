/*
 * Creates the shop window's widgets and hands them to UIManager, which later lists the parts and
 * re-texts the cards. Build leaves the tabs, heading and list root in the manager's pcShop fields
 * and returns the balance label; a tab click goes back to ShopPcPartCatagory. MakeCard is passed
 * on as a factory, so Build has to run before BuildShopCardPool, which makes no cards while the
 * factory or the root is null.
 */
using System.Numerics;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The parts shop's window content: a tab per category along the top with the balance beside them, the
/// category's heading, and a scrolling grid of pooled part cards.
/// </summary>
public static class ShopWindowBuilder
{
    /// <summary>
    /// Smallest tab widths, matched to the categories by position; a category past the end of this
    /// list gets 160.
    /// </summary>
    private static readonly float[] TabWidths = [112, 180, 150, 210, 146, 196, 150];
    private const float CardWidth = 632;
    private const float CardHeight = 190;

    /// <summary>Fills the shop window's body and returns the balance label.</summary>
    public static Label Build(Widget body, UIManager m)
    {
        var tabs = body.Add(UiKit.Group("Shop Tabs")).StretchTop(60);
        tabs.Layout = new HorizontalLayout { Spacing = 8 };
        var categories = m.ShopCategories;
        m.pcShopTabs = new Button[categories.Length];
        for (var i = 0; i < categories.Length; i++)
        {
            // Each click handler needs its own copy: a for loop has one shared i, which would
            // equal categories.Length by the time a tab is clicked.
            var kind = i;
            var tab = tabs.Add(UiKit.Button("Shop Tab " + categories[i].Name, "", () => m.ShopPcPartCatagory(kind), ShopLook.TabIdle, Theme.Caption)
                .Keyed(categories[i].TabKey));
            tab.PreferredWidth = i < TabWidths.Length ? TabWidths[i] : 160;
            m.pcShopTabs[i] = tab;
        }
        // Taken before FitShopTabs, which overwrites PreferredWidth with the larger of this width
        // and the caption plus 36. A caption 90 wide turns the first tab's 112 into 126.
        m.pcShopTabWidths = m.pcShopTabs.Select(t => t.PreferredWidth).ToArray();
        m.FitShopTabs();
        var balance = Balance(body);

        m.pcShopCategoryTitle = body.Add(UiKit.Text("Shop Category Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true))
            .StretchTop(52, 4, 380, 76);
        body.Add(UiKit.Text("Shop Hint Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("shop.hint"))
            .StretchBottom(32, 4, 4, 0);

        var list = body.Add(new ScrollList("Shop Card List")).Stretch(0, 140, 0, 40);
        list.Content.Layout = new GridLayout
        {
            CellSize = new Vector2(CardWidth, CardHeight),
            Spacing = new Vector2(16, 16),
            Columns = 2,
            Padding = new Padding(4, 16, 4, 8),
        };
        // The root must stay a direct child of the scroll list, as UIManager reaches the list
        // through its Parent to scroll back to the top.
        m.pcShopItemRoot = list.Content;
        m.pcShopCardTemplate = MakeCard;
        return balance;
    }

    /// <summary>
    /// Returns the amount label, not the box around it, so the caller can update the figure.
    /// </summary>
    private static Label Balance(Widget body)
    {
        var box = body.Add(UiKit.Panel("Shop Balance Box", ShopLook.BalanceBox)).AnchorAt(1, 0, new Vector2(360, 52), new Vector2(0, 76));
        box.Pivot = new Vector2(1, 0);
        box.Add(UiKit.Text("Shop Balance Caption", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left, bold: true).Keyed("shop.balance")).Stretch(18, 0, 0, 0);
        var amount = box.Add(UiKit.Text("Shop Balance Text", "", Theme.Heading, Theme.Text, TextAlign.Right, bold: true)).Stretch(0, 0, 18, 0);
        amount.ShowMoney(0);
        return amount;
    }

    /// <summary>One shop card; the shop fills its icon, texts and button.</summary>
    public static PcShopItem MakeCard()
    {
        var card = new PcShopItem("Shop Card") { Color = ShopLook.Card, CornerRadius = 12, BorderWidth = 1, BorderColor = ShopLook.CardEdge };
        var tile = card.Add(UiKit.Panel("Icon Tile", ShopLook.IconTile, 10)).AnchorAt(0, 0.5f, new Vector2(140, 140), new Vector2(20, 0));
        tile.Pivot = new Vector2(0, 0.5f);
        tile.RaycastTarget = false;
        tile.Add(new Image("Icon") { Color = ColorF.White, PreserveAspect = true, RaycastTarget = false }).Stretch(12, 12, 12, 12);
        var info = card.Add(UiKit.Text("Info Text", "", Theme.Body, Theme.Text, TextAlign.TopLeft)).AnchorAt(0, 0, new Vector2(300, 110), new Vector2(180, 20));
        info.Pivot = Vector2.Zero;
        info.Wrap = false;
        info.RaycastTarget = false;
        var price = card.Add(UiKit.Text("Price Text", "", Theme.Heading, Theme.Warning, TextAlign.Right, bold: true)).AnchorAt(1, 0, new Vector2(150, 44), new Vector2(-20, 20));
        price.Pivot = new Vector2(1, 0);
        price.RaycastTarget = false;
        var badge = card.Add(UiKit.Text("Badge Text", "", Theme.Caption, Theme.Success, TextAlign.Left, bold: true)).AnchorAt(0, 1, new Vector2(200, 34), new Vector2(180, -30));
        badge.RaycastTarget = false;
        badge.SetActive(false);
        // Has no action yet: ShopPcPartCatagory passes one to Setup, along with the Buy, Use or
        // Installed label, whenever it shows the card.
        var button = card.Add(UiKit.Button("Shop Card Button", "", null, Theme.Accent).Keyed("shop.card.buy")).AnchorAt(1, 1, new Vector2(210, 56), new Vector2(-20, -20));
        button.Pivot = new Vector2(1, 1);
        // Comes after the children are added; ShopPcPartCatagory calls it again on each card it
        // shows.
        card.Init();
        return card;
    }
}
