using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Assembly;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game;

/// <summary>
/// The part picker at the bench: the chooser (fit or remove), the category list of the kinds in question,
/// the pooled part cards of one kind and the turnable 3D preview of a card's part.
/// </summary>
public sealed partial class UIManager
{
    public Widget? installRemoveSV_Go;
    public Widget? catagorySV_Go;
    public Widget? partsSV_Go;
    public Widget? uninstallNote_Go;
    /// <summary>The category list's button group of each part kind, indexed by kind.</summary>
    public readonly Widget?[] categoryGroups = new Widget?[PartKind.Count];
    public Widget? cpuPartBtns { get => categoryGroups[PartKind.Cpu]; set => categoryGroups[PartKind.Cpu] = value; }
    public Widget? cpuCoolerPartBtns { get => categoryGroups[PartKind.CpuCooler]; set => categoryGroups[PartKind.CpuCooler] = value; }
    public Widget? ramPartBtns { get => categoryGroups[PartKind.Ram]; set => categoryGroups[PartKind.Ram] = value; }
    public Widget? gpuPartBtns { get => categoryGroups[PartKind.Gpu]; set => categoryGroups[PartKind.Gpu] = value; }
    public Widget? hardDrivePartBtns { get => categoryGroups[PartKind.Storage]; set => categoryGroups[PartKind.Storage] = value; }
    public Widget? powerSupplyPartBtns { get => categoryGroups[PartKind.Psu]; set => categoryGroups[PartKind.Psu] = value; }
    public Widget? fanPartBtns { get => categoryGroups[PartKind.Fan]; set => categoryGroups[PartKind.Fan] = value; }
    /// <summary>Makes one part card (the card's template).</summary>
    public Func<PcPartTypeList>? partCardUI;
    public Widget? partCardRoot;
    /// <summary>Title of the card list: the chosen kind.</summary>
    public Label? partsTitleText;
    public readonly List<PcPartTypeList> pcPartPool = new();
    public SceneObject? tempViewPart;

    /// <summary>
    /// GetAssemblyState is read here as "still to be fitted": the fit list shows the kinds for
    /// which it is true.
    /// </summary>
    public AssembleParts currentAssembleParts = new();
    /// <summary>
    /// The kind chosen in the category list, not the position of a card. SelectPart, ViewPart and
    /// the removal all read it.
    /// </summary>
    public int pcPartIndex;
    public int installUnistall_Mode_Index;

    /// <summary>
    /// One handler per pooled card, made once and passed to Setup again each time the card is
    /// shown, so entry k always belongs to card k.
    /// </summary>
    private Action[] _selectActions = [];
    private Action[] _viewActions = [];

    // 6. of the start-up: the whole card pool is made now; picking only shows, re-texts and re-wires cards.
    private partial void BuildCardPools()
    {
        if (partCardUI is null || partCardRoot is null) return;
        _selectActions = new Action[pcPartPoolSize];
        _viewActions = new Action[pcPartPoolSize];
        for (var i = 0; i < pcPartPoolSize; i++)
        {
            var card = partCardRoot.Add(partCardUI());
            card.Name = "Part Card " + Decimal(i);
            card.SetActive(false);
            pcPartPool.Add(card);
            // The copy gives each handler its own number. Capturing i itself would leave them all
            // with its final value, pcPartPoolSize.
            var k = i;
            _selectActions[i] = () => SelectPart(k);
            _viewActions[i] = () => ViewPart(k);
        }
    }

    public void OpenInstallUnintallManager(PC_Cabinet pcCab, AssembleParts assembleParts)
    {
        pcCabinet = pcCab;
        currentAssembleParts = assembleParts;
        installRemoveSV_Go?.SetActive(true);
    }

    public void InstallRemoveItemClick(int index)
    {
        installUnistall_Mode_Index = index;
        if (index == 1) OpenUninstallCatagoryManager();
        else if (index == 0) OpenInstallCatagoryManager();
    }

    public void OpenInstallCatagoryManager()
    {
        catagorySV_Go?.SetActive(true);
        installRemoveSV_Go?.SetActive(false);
        for (var kind = 0; kind < PartKind.Count; kind++)
            CategoryGroup(kind)?.SetActive(currentAssembleParts.GetAssemblyState(kind));
    }

    /// <summary>Only parts the player fitted may come out again; what came in the case stays.</summary>
    public void OpenUninstallCatagoryManager()
    {
        catagorySV_Go?.SetActive(true);
        installRemoveSV_Go?.SetActive(false);
        var asked = pcCabinet?.fpsControllerExtender?.missionTasks?.assembleParts;
        // In a repair every part in the case can come out: the customer's own ones are what may be faulty.
        var repair = pcCabinet is { IsRepair: true };
        for (var kind = 0; kind < PartKind.Count; kind++)
            CategoryGroup(kind)?.SetActive(repair ? pcCabinet!.PartGo(kind) is not null
                : asked is not null && asked.GetAssemblyState(kind) && !currentAssembleParts.GetAssemblyState(kind));
    }

    public void Catagory_To_Install(bool state)
    {
        installRemoveSV_Go?.SetActive(state);
        catagorySV_Go?.SetActive(!state);
    }

    public void PcPartIn(int index)
    {
        pcPartIndex = index;
        if (installUnistall_Mode_Index == 1)
        {
            UninstallPart(index);
        }
        else if (installUnistall_Mode_Index == 0)
        {
            CatoryToParts(true);
            // InstallPart only turns cards on. Without this step, going from a kind with 12 cards
            // to one with 5 would leave 7 old cards showing.
            DisablePcPartCards();
            InstallPart(index);
        }
    }

    public void CatoryToParts(bool value)
    {
        catagorySV_Go?.SetActive(!value);
        partsSV_Go?.SetActive(value);
        FullTouchPadSetActive(value);
        // The joystick goes off in both directions, since a panel is open either way;
        // SelectPartExtra brings it back once a part is chosen.
        JoystickSetActive(false);
        DestroyPreview();
    }

    private int _cardTexts = -1;

    // The cards' lines made of several texts follow a new language in the frame it is chosen.
    private partial void CardsFollowLanguage()
    {
        if (_cardTexts == Rigsmith.Engine.Text.Strings.Version) return;
        _cardTexts = Rigsmith.Engine.Text.Strings.Version;
        foreach (var card in pcPartPool)
            if (card.ActiveSelf) card.FollowLanguage();
    }

    public void DisablePcPartCards()
    {
        for (var i = 0; i < pcPartPoolSize && i < pcPartPool.Count; i++) pcPartPool[i].SetActive(false);
    }

    /// <summary>Shows one card per catalogue entry of the kind (for CPUs and cards, of the order's tier).</summary>
    public void InstallPart(int index)
    {
        if (index < 0 || index >= PartKind.Count) return;
        partsTitleText?.SetKey(PartKind.All[index].NameKey);
        var tier = OrderTier(index);
        var n = catalogue.Count(index, tier);
        for (var k = 0; k < n && k < pcPartPool.Count; k++)
        {
            var card = pcPartPool[k];
            card.SetActive(true);
            card.Init();
            var model = catalogue.Model(index, tier, k)!;
            card.Setup(PartCardText.Title(model), PartCardText.Description(model), PartCardText.Price(model), _selectActions[k], _viewActions[k]);
            // The summary and the price are words and figures of the language in use; the card follows it.
            card.SetFigures(PartCardText.DescriptionText(model), PartCardText.PriceText(model));
            ShowSuitability(card, model);
            ShowRemovedMark(card, index, k);
            if (card.Find<Image>("Icon") is { } icon) icon.Sprite = model.icon;
        }
        if (partCardRoot?.Parent is ScrollList list) list.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// The largest extent, in metres, that each catalogue part's preview framing (its offset and scale) gives it
    /// in front of the bench camera, centred on the holder: big enough to look at, small enough to stay clear
    /// of the case behind it whichever way it is turned.
    /// </summary>
    public const float PreviewSize = 0.16f;

    public void ViewPart(int index)
    {
        DestroyPreview();
        // Turning the root back first keeps the rotation left from the last preview out of the new
        // one. This and the removal of the old preview happen even when the checks below end the
        // method.
        if (showPartRoot is not null) showPartRoot.LocalRotation = System.Numerics.Quaternion.Identity;
        if (pcPartIndex < 0 || pcPartIndex >= PartKind.Count || showPartRoot is null) return;
        var model = catalogue.Model(pcPartIndex, OrderTier(pcPartIndex), index);
        if (model is null) return;
        tempViewPart = JobParts.MakePart(Scene, pcPartIndex, model, showPartRoot);
        var (offset, rot, scale) = JobParts.PreviewPose(model);
        var t = tempViewPart.Transform;
        t.LocalPosition = offset;
        t.LocalRotation = MathUtil.Euler(rot);
        t.LocalScale = new System.Numerics.Vector3(scale);
    }

    private void DestroyPreview()
    {
        if (tempViewPart is null) return;
        Scene.Destroy(tempViewPart);
        // Clearing the field makes a second call do nothing, so callers need not check whether a
        // preview exists.
        tempViewPart = null;
    }

    /// <summary>The tier whose list the cards of a kind come from: the order's for CPUs and cards, else 0.</summary>
    private int OrderTier(int kind)
    {
        // Without an order the tier falls back to 0. Cards, selection and preview must all use
        // this method, because a card's index only has meaning within one tier's list.
        var parts = controllerExtender?.missionTasks?.assembleParts;
        return kind switch
        {
            PartKind.Cpu => parts?.cpuTier ?? 0,
            PartKind.Gpu => parts?.gpuTier ?? 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Gives null for a kind out of range, which the callers pass over with "?.".
    /// </summary>
    private Widget? CategoryGroup(int kind) => kind >= 0 && kind < PartKind.Count ? categoryGroups[kind] : null;
}
