/*
 * Builds and runs a pooled list of programs in which one index ties together a row, its click
 * handler, an icon in the UI manager's pcIcons and an entry in the installed-state arrays. Init
 * creates the rows and wires the tabs, so uIManager, tabButtons and the row template must be set
 * before it runs. Tabs picks the direction and RefillItems shows the rows that fit it. A row's
 * click reaches OnItemClick, which starts a job that Update times and FinishJob records before the
 * list is refilled.
 */
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>
/// The program installer of both computers: one tab lists the programs that can be installed, the other
/// those that can be removed; a job runs a short progress bar and then shows or hides the program's icon.
/// On the personal computer the result is stored; on the work monitor it lasts until the next order.
/// </summary>
public sealed class InstallRemoveProgramManager : Component
{
    public Widget? installRemovePanel;
    public Button[] tabButtons = [];
    public Widget? installRemoveListRoot;
    /// <summary>Makes one list entry (icon "Icon", label "Title Text" and a button).</summary>
    public Func<InstallRemoveProgramItem>? installRemoveItemTemplate;
    public InstallRemoveProgramItem[] installRemoveListPool = [];
    public UIManager? uIManager;
    public Widget? progressPanel;
    public Slider? progressSlider;
    public Label? progresstitleText;
    public float timer;
    public bool isWorking;
    public PROGRAM_IR_TYPE type = PROGRAM_IR_TYPE.INSTALL;
    public int currentAppIndex;
    /// <summary>
    /// Length of a job in seconds, not a rate: 3 means about three seconds, and a larger value
    /// makes the job slower.
    /// </summary>
    public float progressSpeed = 3f;
    public ColorF tabSelectedColor = new(0, 1, 0, 1);
    public ColorF tabDefaultColor = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>Shown over an empty list, saying why it is empty.</summary>
    public Label? emptyListText;

    /// <summary>
    /// Handlers are built once per row in Init; each refill passes the same one to Setup, which
    /// clears the button's old listeners first, so clicks don't pile up.
    /// </summary>
    private Action[] _itemClicks = [];

    public const string InstallKey = "programs.item.install";
    public const string RemoveKey = "programs.item.remove";

    public void Init()
    {
        var icons = uIManager?.pcIcons ?? [];
        installRemoveListPool = new InstallRemoveProgramItem[icons.Length];
        _itemClicks = new Action[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            // The lambda needs its own copy: a for loop's variable is shared by its closures, so
            // with i itself a later click would pass icons.Length.
            var index = i;
            var item = installRemoveItemTemplate?.Invoke() ?? new InstallRemoveProgramItem();
            item.Name = "Program Item " + i.ToString(CultureInfo.InvariantCulture);
            installRemoveListRoot?.Add(item);
            item.Init();
            if (item.selectBtn is not null) item.selectBtn.Name = item.Name + " Button";
            installRemoveListPool[i] = item;
            _itemClicks[i] = () => OnItemClick(index);
        }
        for (var i = 0; i < tabButtons.Length; i++)
        {
            var tab = i;
            tabButtons[i].OnClick.RemoveAllListeners();
            tabButtons[i].OnClick.AddListener(() => Tabs(tab));
        }
    }

    public void InstallRemoveSetActive(bool state)
    {
        installRemovePanel?.SetActive(state);
        if (!state) return;
        installRemovePanel?.SetAsLastSibling();
        RefillItems();
    }

    public void Tabs(int value)
    {
        // Button order must match the numeric values of PROGRAM_IR_TYPE. Another value keeps the
        // current type, yet the list is still refilled and the tabs recoloured.
        if (value is 0 or 1) type = (PROGRAM_IR_TYPE)value;
        RefillItems();
        foreach (var b in tabButtons) Colour(b, tabDefaultColor);
        if (value >= 0 && value < tabButtons.Length) Colour(tabButtons[value], tabSelectedColor);
    }

    public void RefillItems()
    {
        var icons = uIManager?.pcIcons ?? [];
        var states = CurrentStates();
        var listed = 0;
        for (var i = 0; i < installRemoveListPool.Length && i < icons.Length; i++)
        {
            var item = installRemoveListPool[i];
            // A program with no entry in the state array counts as not installed, so it is offered
            // on the install tab.
            var installed = i < states.Length && states[i];
            var show = type == PROGRAM_IR_TYPE.INSTALL ? !installed : installed;
            item.SetActive(show);
            if (show) listed++;
            item.Init();
            item.Setup(IconLabel(icons[i]), _itemClicks[i], IconSprite(icons[i]));
            // The program's name follows the language as the icon's own caption does.
            if (First<Label>(icons[i])?.TextKey is { } nameKey) item.titleText?.SetKey(nameKey);
            item.SetActionKey(type == PROGRAM_IR_TYPE.INSTALL ? InstallKey : RemoveKey);
        }
        ShowEmptyNote(listed);
    }

    private void ShowEmptyNote(int listed)
    {
        if (emptyListText is null) return;
        emptyListText.SetActive(listed == 0);
        emptyListText.SetKey(type == PROGRAM_IR_TYPE.INSTALL ? "programs.empty.install" : "programs.empty.remove");
    }

    public void OnItemClick(int value)
    {
        currentAppIndex = value;
        progressPanel?.SetActive(true);
        progressPanel?.SetAsLastSibling();
        // The slider's range is the job's length, so Update can assign the elapsed seconds
        // directly.
        if (progressSlider is not null) progressSlider.MaxValue = progressSpeed;
        var icons = uIManager?.pcIcons ?? [];
        var name = value >= 0 && value < icons.Length ? IconLabel(icons[value]) : "";
        progresstitleText?.SetKey(type == PROGRAM_IR_TYPE.INSTALL ? "programs.progress.installing" : "programs.progress.removing",
            new TextArgs("program", name));
        isWorking = true;
    }

    protected override void Update()
    {
        if (!isWorking) return;
        timer += Time.DeltaTime;
        if (progressSlider is not null) progressSlider.Value = timer;
        // The comparison is strict: with frames of 0.5 s and a length of 3, the job goes on at 3.0
        // and finishes at 3.5.
        if (timer > progressSpeed) FinishJob();
    }

    private void FinishJob()
    {
        // Reset before the null check below, so the job ends even without a UI manager and the
        // next one counts from zero.
        timer = 0;
        isWorking = false;
        progressPanel?.SetActive(false);
        // The direction is read from type now, not remembered from the click.
        var installed = type == PROGRAM_IR_TYPE.INSTALL;
        var ui = uIManager;
        if (ui is null) return;
        if (ui.computerMode == ComputerMode.AssemblyPC)
        {
            if (currentAppIndex < ui.currentAssemblyPcIconsState.Length) ui.currentAssemblyPcIconsState[currentAppIndex] = installed;
        }
        else
        {
            // The index is part of the stored key (program 2 gets the suffix "2"), so reordering
            // pcIcons would attach saved states to other programs.
            Services.Prefs.SetInt(PrefKeys.DefaultPersonalPcIconsState + currentAppIndex.ToString(CultureInfo.InvariantCulture), installed ? 1 : 0);
            if (currentAppIndex < ui.defaultPersonalPcIconsState.Length) ui.defaultPersonalPcIconsState[currentAppIndex] = installed;
        }
        ui.EnableIcons();
        // Must follow the array writes above: the refill reads them, and a program just installed
        // leaves the install tab.
        RefillItems();
    }

    /// <summary>
    /// Chooses the array by the same mode test as FinishJob; if the two differed, a finished job
    /// would not show in the list.
    /// </summary>
    private bool[] CurrentStates()
    {
        var ui = uIManager;
        if (ui is null) return [];
        return ui.computerMode == ComputerMode.AssemblyPC ? ui.currentAssemblyPcIconsState : ui.defaultPersonalPcIconsState;
    }

    private static void Colour(Button tab, ColorF color)
    {
        tab.Color = color;
        foreach (var c in tab.Children)
            if (c is Label l) l.Color = new ColorF(0, 0, 0, 1);
    }

    /// <summary>The text of the first label under the icon (its caption).</summary>
    private static string IconLabel(Widget icon) => First<Label>(icon)?.Text ?? icon.Name;

    /// <summary>The picture of the first image under the icon.</summary>
    private static Sprite? IconSprite(Widget icon) => First<Image>(icon)?.Sprite;

    /// <summary>
    /// Searches depth first, without testing w itself: a label nested in the first child is
    /// returned before a label that is the second child.
    /// </summary>
    private static T? First<T>(Widget w) where T : Widget
    {
        foreach (var c in w.Children)
        {
            if (c is T t) return t;
            if (First<T>(c) is T deep) return deep;
        }
        return null;
    }
}
