using Rigsmith.Engine.UI;

namespace Rigsmith.Game;

/// <summary>One part card of the picker: maker and model, a one-line summary, the price, View and Select.</summary>
public sealed class PcPartTypeList : Image
{
    public Button? viewBtn;
    public Button? selectBtn;
    public Label? titleText;
    public Label? descText;
    public Label? priceText;

    public PcPartTypeList(string name) : base(name) { }

    public void Init()
    {
        viewBtn = Find<Button>("View Button");
        selectBtn = Find<Button>("Select Button");
        titleText = Find<Label>("Title Text");
        descText = Find<Label>("Desc Text");
        priceText = Find<Label>("Price Text");
    }

    public void Setup(string title, string desc, string price, Action selectBtnEvent, Action viewBtnEvent)
    {
        if (titleText is not null) titleText.Text = title;
        if (descText is not null) descText.Text = desc;
        if (priceText is not null) priceText.Text = price;
        if (selectBtn is not null)
        {
            selectBtn.OnClick.RemoveAllListeners();
            selectBtn.OnClick.AddListener(selectBtnEvent);
        }
        if (viewBtn is not null)
        {
            viewBtn.OnClick.RemoveAllListeners();
            viewBtn.OnClick.AddListener(viewBtnEvent);
        }
    }
}
