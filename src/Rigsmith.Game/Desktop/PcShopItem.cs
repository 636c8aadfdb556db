namespace Rigsmith.Game.Desktop;

/// <summary>
/// One card of the parts shop: the part's icon, maker, model and key figure, its price and one button that
/// buys, fits or marks the part fitted. The card's colours follow the button, so the fitted part stands out.
/// </summary>
public sealed class PcShopItem : Image
{
    public const string Buy = "BUY";
    public const string Use = "USE";
    public const string Installed = "INSTALLED";

    public Image? iconImg;
    public Label? titleText;
    public Label? priceText;
    public Button? selectBtn;
    public Label? buttonText;
    /// <summary>Which part of the category the card shows (cards go in price order, not list order); -1 when hidden.</summary>
    public int partIndex = -1;

    private Label? _badge;
    private string _state = "";

    public PcShopItem(string name) : base(name) { }

    public void Init()
    {
        iconImg = Find<Image>("Icon");
        titleText = Find<Label>("Info Text");
        priceText = Find<Label>("Price Text");
        selectBtn = FirstUnder<Button>(this);
        buttonText = selectBtn is null ? null : FirstUnder<Label>(selectBtn);
        _badge = Find<Label>("Badge Text");
    }

    public void Setup(string title, int price, Action selectBtnEvent, string btnText, Sprite? ico)
    {
        if (iconImg is not null) iconImg.Sprite = ico;
        // The maker, the model and its figure are the part's own data.
        titleText?.SetData(title);
        priceText?.ShowMoney(price);
        if (selectBtn is not null)
        {
            selectBtn.OnClick.RemoveAllListeners();
            selectBtn.OnClick.AddListener(selectBtnEvent);
        }
        _state = btnText;
        buttonText?.SetKey(CaptionKey(btnText));
        ShowState(btnText);
    }

    // Fitted: green frame and badge; owned: a quiet "OWNED" badge and an outlined button; for sale: the accent.
    private void ShowState(string btnText)
    {
        var fitted = btnText == Installed;
        var owned = btnText == Use;
        Color = fitted ? ShopLook.FittedCard : ShopLook.Card;
        BorderWidth = fitted ? 3 : 1;
        BorderColor = fitted ? Theme.Success : ShopLook.CardEdge;
        if (_badge is not null)
        {
            _badge.SetActive(fitted || owned);
            _badge.SetKey(fitted ? "shop.card.fitted" : "shop.card.owned");
            _badge.Color = fitted ? Theme.Success : Theme.TextSecondary;
        }
        if (priceText is not null) priceText.Color = fitted || owned ? Theme.TextSecondary : Theme.Warning;
        if (selectBtn is null) return;
        var face = fitted ? Theme.Success : owned ? Theme.Raised : Theme.Accent;
        selectBtn.Color = face;
        selectBtn.HoverColor = fitted ? face : ColorF.Lerp(face, ColorF.White, 0.15f);
        selectBtn.PressedColor = face * 0.8f;
        selectBtn.BorderWidth = owned ? 2 : 0;
        selectBtn.BorderColor = Theme.Accent;
    }

    /// <summary>The key of the button's caption for its state (<see cref="Buy"/>, <see cref="Use"/>, <see cref="Installed"/>).</summary>
    public static string CaptionKey(string state) => state switch
    {
        Use => "shop.card.use",
        Installed => "shop.card.installed",
        _ => "shop.card.buy",
    };

    /// <summary>A part for sale that the wallet cannot pay shows its price in red (the click still explains why).</summary>
    public void ShowAffordable(bool affordable)
    {
        if (priceText is not null && _state == Buy) priceText.Color = affordable ? Theme.Warning : Theme.Danger;
    }

    // The first widget of a type below a root, depth first (the card's button, the button's caption).
    private static T? FirstUnder<T>(Widget root) where T : Widget
    {
        foreach (var child in root.Children)
        {
            if (child is T hit) return hit;
            if (FirstUnder<T>(child) is T deeper) return deeper;
        }
        return null;
    }
}
