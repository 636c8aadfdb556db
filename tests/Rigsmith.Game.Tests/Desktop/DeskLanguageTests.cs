/*
 * Checks that the shop and the renovation panel follow a change of language while they are open.
 * The language is set through the static Strings, shared by the whole process, so each test
 * switches back to English in a finally block, and the class belongs to a collection whose tests
 * do not run side by side. OpenShop brings the desk to the state the shop tests start from.
 */
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Desktop;

/// <summary>The desktop's screens in another language: the shop's counted heading, the renovation's price, and every text in its box.</summary>
[Collection("Language")]
public class DeskLanguageTests
{
    /// <summary>
    /// The shop opens on the CPU category, which the heading test relies on. The last frame lets
    /// the screen settle before texts are read.
    /// </summary>
    private static Play OpenShop(HeadlessHost host)
    {
        var play = new Play(host);
        play.Frames(2);
        play.UI.fixedFocusState(true);
        play.UI.Shop_App_State(true);
        play.Frames(1);
        return play;
    }

    /// <summary>
    /// Russian is the telling case: five takes a different plural form from two to four, so a
    /// simple choice between one and many is not enough.
    /// </summary>
    [Theory]
    [InlineData("en", "CPU  ·  5 parts")]
    [InlineData("de", "CPU  ·  5 Teile")]
    [InlineData("ru", "Процессор  ·  5 комплектующих")]
    public void The_shop_heading_counts_the_parts_in_the_language_s_own_plural(string language, string heading)
    {
        using var host = new HeadlessHost();
        var play = OpenShop(host);
        try
        {
            // Switched while the shop is open: the heading names the category in the new language at once.
            Strings.Use(language);
            Assert.Equal(heading, play.Text("Shop Category Title"));
        }
        finally
        {
            Strings.Use("en");
        }
    }

    [Fact]
    public void A_card_s_button_keeps_its_meaning_in_any_language_so_a_price_too_high_still_shows_red()
    {
        using var host = new HeadlessHost();
        var play = OpenShop(host);
        try
        {
            Strings.Use("es");
            play.UI.ShopPcPartCatagory(0);
            play.Frames(1);
            // The card is found by its Spanish label, which proves that the text was translated.
            // The red price must then come from the card's state and not from comparing that label
            // with an English word.
            var forSale = play.UI.pcShopItemsPool.First(c => c.ActiveSelf && c.buttonText!.Text == "COMPRAR");
            forSale.ShowAffordable(false);
            Assert.Equal(Theme.Danger, forSale.priceText!.Color);
        }
        finally
        {
            Strings.Use("en");
        }
    }

    [Fact]
    public void The_renovation_s_apply_button_names_the_price_in_each_language()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(2);
        var room = play.UI.roomRenovationManager!;
        room.SetActive(true);
        play.Frames(1);
        try
        {
            Assert.Equal("APPLY $" + room.renovationCost, room.applyButtonText!.Text);
            Strings.Use("de");
            // No frame is stepped after the switch, so the label has to change as part of
            // switching the language.
            Assert.Equal("ÜBERNEHMEN FÜR $" + room.renovationCost, room.applyButtonText.Text);
            Strings.Use("ru");
            Assert.Equal("ПРИМЕНИТЬ ЗА $" + room.renovationCost, room.applyButtonText.Text);
        }
        finally
        {
            Strings.Use("en");
        }
        // Read after the finally block, so it also covers the way back to English.
        Assert.Equal("APPLY $" + room.renovationCost, room.applyButtonText.Text);
    }
}
