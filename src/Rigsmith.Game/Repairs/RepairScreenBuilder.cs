using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.WorkMonitor;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Repairs;

/// <summary>The work monitor's widgets of a repair: the line saying the customer's computer shows nothing, and the virus's pop-ups.</summary>
public static class RepairScreenBuilder
{
    private static readonly ColorF PopUpYellow = ColorF.FromHex("#FFD23F");
    private static readonly ColorF PopUpRed = ColorF.FromHex("#E63946");

    public static void Build(Widget desktop, Widget appLayer, UIManager m)
    {
        // Low on the desktop, just above the taskbar: the objective line keeps the top, the tester the middle.
        var banner = desktop.Add(UiKit.Panel("Job Screen Banner", Theme.Warning.WithAlpha(0.95f), 12)).AnchorAt(0.5f, 1, new Vector2(1180, 64), new Vector2(0, -76));
        banner.RaycastTarget = false;
        m.jobScreenBannerText = banner.Add(UiKit.Text("Job Screen Banner Text", "", Theme.Body, Theme.Panel.WithAlpha(1f), TextAlign.Center, bold: true)).Stretch(24, 0, 24, 0);
        // Above the app windows, so it stays in sight over the hardware tester.
        banner.SetSiblingIndex(appLayer.GetSiblingIndex() + 1);
        banner.SetActive(false);
        m.jobScreenBanner = banner;

        var popUps = new Widget[RepairTexts.PopUps.Length];
        for (var i = 0; i < popUps.Length; i++) popUps[i] = PopUp(appLayer, i);
        m.virusPopUps = popUps;
    }

    private static Widget PopUp(Widget appLayer, int i)
    {
        var (title, heading, body, button) = RepairTexts.PopUps[i];
        Widget win = null!;
        win = ToolWidgets.Window(appLayer, "Virus Pop-up " + (i + 1), "", new Vector2(720, 420), () => win.SetActive(false), out var inside).KeyedTitle(title);
        // Not where a real window would sit: each one off to its own side, as pop-ups land.
        win.Position = new Vector2(i == 0 ? -330 : 300, i == 0 ? -140 : 120);
        var face = inside.Add(UiKit.Panel("Pop-up Face", i == 0 ? PopUpYellow : PopUpRed, 8)).Stretch();
        var ink = i == 0 ? Theme.Panel.WithAlpha(1f) : ColorF.White;
        face.Add(UiKit.Text("Pop-up Heading", "", Theme.Title, ink, TextAlign.Center, bold: true)).StretchTop(70, 16, 16, 24).Keyed(heading).Wrap = true;
        ToolWidgets.Line(face, "Pop-up Body", "", Theme.Body, ink, TextAlign.Center).StretchTop(100, 32, 32, 108).Keyed(body);
        face.Add(UiKit.Button("Pop-up Button", "", null, i == 0 ? PopUpRed : PopUpYellow, Theme.Heading).Keyed(button)).AnchorAt(0.5f, 1, new Vector2(300, 64), new Vector2(0, -24));
        win.SetActive(false);
        return win;
    }
}
