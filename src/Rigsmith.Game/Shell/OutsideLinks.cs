using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Loading;

namespace Rigsmith.Game.Shell;

/// <summary>The main menu's outside addresses, one content file; an empty address hides its link.</summary>
public sealed class OutsideLinks
{
    public const string File = "Content/shell/links.json";
    public const string PackagePlaceholder = "{package}";

    public string moreGames = "";
    /// <summary>This app's store page; {package} stands for the app's package identifier.</summary>
    public string rateGame = "";
    public string instagram = "";
    public string facebook = "";
    public string youtube = "";
    /// <summary>Empty: the privacy-policy link shows the game's own policy page.</summary>
    public string privacyPolicy = "";

    /// <summary>
    /// The links of the content file. A missing or broken file is logged and leaves every outside link hidden
    /// (the menu must open whatever the file says); the privacy policy then shows the game's own page.
    /// </summary>
    public static OutsideLinks Load(Services services)
    {
        try
        {
            return ContentReader.Read<OutsideLinks>(services.Content, File);
        }
        catch (ContentException e)
        {
            services.Log.Error(e.Message);
            return new OutsideLinks();
        }
    }

    /// <summary>The store page's address with the package identifier put in (escaped for an address).</summary>
    public string RateGameAddress(string packageIdentifier) =>
        rateGame.Replace(PackagePlaceholder, Uri.EscapeDataString(packageIdentifier), StringComparison.Ordinal);
}
