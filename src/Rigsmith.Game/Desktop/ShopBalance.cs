using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The balance in the shop window. It follows the wallet's changes whatever made them (a purchase, or a claim in
/// the inbox open beside the shop), re-texting it and re-listing the open shop's prices once per change, and
/// flashes red on a refusal.
/// </summary>
public sealed class ShopBalance : Component
{
    public UIManager? manager;
    public Label? balanceText;
    public float flashSeconds = 0.8f;

    private Wallet? _wallet;
    private bool _changed = true;
    private float _flash;

    /// <summary>Turns the balance red for a moment: the wallet could not pay.</summary>
    public void Flash() => _flash = flashSeconds;

    protected override void OnStart()
    {
        Follow(manager?.wallet);
        Strings.Changed += OnTextsChanged;
    }

    protected override void OnDestroyed()
    {
        Follow(null);
        Strings.Changed -= OnTextsChanged;
    }

    // A new language re-lists the open shop at once, in the frame it was chosen: the heading names the category
    // in the language shown, and a longer caption widens its tab.
    private void OnTextsChanged()
    {
        if (manager is null) return;
        manager.FitShopTabs();
        if (manager.shopPanel?.ActiveInHierarchy == true) manager.ShopPcPartCatagory(manager.pcShopItemCatagoryIndex);
    }

    private void Follow(Wallet? wallet)
    {
        if (_wallet is not null) _wallet.Changed -= OnWalletChanged;
        _wallet = wallet;
        if (_wallet is not null) _wallet.Changed += OnWalletChanged;
    }

    private void OnWalletChanged(int balance) => _changed = true;

    protected override void Update()
    {
        if (manager is null || balanceText is null) return;
        if (_changed)
        {
            _changed = false;
            balanceText.ShowMoney(manager.currency);
            // Money paid in while the shop is open (a claim beside it) changes which prices can be paid.
            if (manager.shopPanel?.ActiveInHierarchy == true) manager.ShopPcPartCatagory(manager.pcShopItemCatagoryIndex);
        }
        if (_flash <= 0f) return;
        _flash -= Time.UnscaledDeltaTime;
        var k = Math.Clamp(_flash / flashSeconds, 0f, 1f);
        balanceText.Color = ColorF.Lerp(Theme.Text, Theme.Danger, k);
    }
}
