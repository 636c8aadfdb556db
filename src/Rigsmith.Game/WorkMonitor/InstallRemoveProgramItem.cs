using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>One row of the program installer's list: the program's icon, its name and the button that starts the job.</summary>
public sealed class InstallRemoveProgramItem : Widget
{
    public Image? iconImg;
    public Label? titleText;
    public Button? selectBtn;

    public InstallRemoveProgramItem(string name = "Program Item") : base(name) { }

    public void Init()
    {
        iconImg = Find<Image>("Icon");
        titleText = Find<Label>("Title Text");
        selectBtn = FirstButton(this);
    }

    public void Setup(string title, Action selectBtnEvent, Sprite? ico)
    {
        if (iconImg is not null) iconImg.Sprite = ico;
        if (titleText is not null) titleText.Text = title;
        if (selectBtn is null) return;
        selectBtn.OnClick.RemoveAllListeners();
        selectBtn.OnClick.AddListener(selectBtnEvent);
    }

    /// <summary>The button's caption (a text of the tables) says what a click does on the tab shown.</summary>
    public void SetActionKey(string key) => selectBtn?.Find<Label>("Text")?.SetKey(key);

    private static Button? FirstButton(Widget w)
    {
        foreach (var c in w.Children)
        {
            if (c is Button b) return b;
            if (FirstButton(c) is Button deep) return deep;
        }
        return null;
    }
}
