using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The E-mail app's window contents: the inbox's card list on the left, the open mail on the right with
/// its sender, date, subject, text and budget, and the accept, reject and claim buttons beneath it.
/// </summary>
public static class EmailApp
{
    /// <summary>
    /// The detail panel starts at ListWidth + Gap = 640, so widening the list narrows the open
    /// mail.
    /// </summary>
    private const float ListWidth = 620;
    private const float Gap = 20;
    /// <summary>
    /// Header and action bar are fixed strips, and the scrolling text takes what lies between them.
    /// BuildText reads both heights, so a change here moves the dividers and the text together.
    /// </summary>
    private const float HeaderHeight = 120;
    private const float ActionBarHeight = 96;

    /// <summary>The workshop's own address, which the customers write to.</summary>
    public const string ShopAddress = "orders@rigsmith.shop";

    /// <summary>Builds the app into the window body and hands its widgets to the inbox component.</summary>
    public static void Build(Widget body, EmailManager m)
    {
        BuildList(body, m);
        var detail = body.Add(UiKit.Panel("Mail Detail", Theme.Raised, 12)).Stretch(ListWidth + Gap, 0, 0, 0);
        detail.RaycastTarget = true;
        // Keeps the contents from being drawn outside the panel.
        detail.ClipChildren = true;
        BuildHeader(detail, m);
        BuildText(detail, m);
        // Has to come last, because it also adds the reject confirmation, which must lie over the
        // header and the text.
        BuildActions(detail, m);
    }

    private static void BuildList(Widget body, EmailManager m)
    {
        var column = body.Add(UiKit.Group("Inbox Column")).Stretch(0, 0, 0, 0);
        column.AnchorMax = new Vector2(0, 1);
        column.Size = new Vector2(ListWidth, 0);
        column.Pivot = new Vector2(0, 0.5f);
        column.Position = Vector2.Zero;
        column.Add(UiKit.Text("Inbox Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true).Keyed("inbox.title")).StretchTop(44, 4, 4, 0);
        column.Add(UiKit.Text("Inbox Caption", "", Theme.Caption, Theme.TextSecondary).Keyed("inbox.caption")).StretchTop(32, 4, 4, 44);
        var list = column.Add(new ScrollList("Mail List")).Stretch(0, 88, 0, 0);
        // Room on the right for the scroll thumb, so it never covers a card's date.
        list.Content.Layout = new VerticalLayout { Spacing = 10, Padding = new Padding(0, 16, 0, 0), ControlChildWidth = true };
        m.emailsRoot = list.Content;
    }

    private static void BuildHeader(Widget detail, EmailManager m)
    {
        var avatar = detail.Add(new Image("Mail Avatar") { Color = Theme.Accent, CornerRadius = 36 })
            .AnchorAt(0, 0, new Vector2(72, 72), new Vector2(28, 24));
        avatar.RaycastTarget = false;
        var initial = avatar.Add(UiKit.Text("Mail Avatar Initial", "", Theme.Heading, Theme.Text, TextAlign.Center, bold: true)).Stretch();

        var address = detail.Add(UiKit.Text("Mail Address Text", "", Theme.Body, Theme.Text, TextAlign.Left, bold: true)).StretchTop(36, 120, 240, 28);
        address.Wrap = false;
        address.Ellipsis = true;
        detail.Add(UiKit.Text("Mail To Text", "", Theme.Caption, Theme.TextSecondary).Keyed("inbox.mail.to", new TextArgs("address", ShopAddress))).StretchTop(32, 120, 240, 64);
        var date = detail.Add(UiKit.Text("Mail Date Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Right)).AnchorAt(1, 0, new Vector2(200, 36), new Vector2(-28, 28));
        date.Wrap = false;
        Divider(detail, "Header Divider").StretchTop(2, 28, 28, HeaderHeight);

        m.mailAvatar = avatar;
        m.mailAvatarInitial = initial;
        m.mailAddress = address;
        m.mailDate = date;
    }

    private static void BuildText(Widget detail, EmailManager m)
    {
        var scroll = detail.Add(new ScrollList("Mail Scroll")).Stretch(28, HeaderHeight + 18, 12, ActionBarHeight + 8);
        scroll.Content.Layout = new VerticalLayout { Spacing = 10, Padding = new Padding(0, 24, 4, 0), ControlChildWidth = true };
        var subject = scroll.Content.Add(UiKit.Text("Mail Subject Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true));
        subject.AutoHeight = true;
        var status = scroll.Content.Add(UiKit.Text("Mail Status Text", "", Theme.Caption, Theme.TextSecondary));
        status.AutoHeight = true;
        scroll.Content.Add(new Widget("Subject Spacer") { PreferredHeight = 8 });
        var text = scroll.Content.Add(UiKit.Text("Mail Detail Text", "", Theme.Body, Theme.Text));
        text.AutoHeight = true;
        text.LineSpacing = 1.2f;
        // The budget line carries two blank lines above and three below; centred in a short box, the blank
        // lines spill out of it unseen and the budget itself sits just under the text.
        var budget = scroll.Content.Add(UiKit.Text("Budget Text", "", Theme.Heading, Theme.Accent, TextAlign.Left, bold: true));
        budget.PreferredHeight = 96;
        // One short line in every language: never wrapped, so its blank lines are never taken for text cut off.
        budget.Wrap = false;

        m.mailScroll = scroll;
        m.mailSubject = subject;
        m.mailStatus = status;
        m.mailDetail = text;
        m.budgetText = budget;
    }

    private static void BuildActions(Widget detail, EmailManager m)
    {
        Divider(detail, "Action Divider").StretchBottom(2, 28, 28, ActionBarHeight);
        var bar = detail.Add(UiKit.Group("Mail Actions")).StretchBottom(ActionBarHeight, 28, 28, 0);
        bar.Layout = new HorizontalLayout { Spacing = 16, Padding = new Padding(0, 0, 20, 20), ChildAlignment = TextAlign.Right };
        m.claimPriceButton = bar.Add(ActionButton("Claim Button", "inbox.action.claim", Theme.Success, m.ClaimButton));
        m.rejectButton = bar.Add(ActionButton("Reject Button", "inbox.action.reject", Theme.Danger, m.RejectButton));
        m.acceptButton = bar.Add(ActionButton("Accept Button", "inbox.action.accept", Theme.Accent, m.AcceptButton));
        // The order under way shows where it stands instead of an offer to accept it again.
        var badge = bar.Add(UiKit.Panel("In Progress Badge", Theme.Warning.WithAlpha(0.16f), Theme.Radius));
        badge.PreferredWidth = 230;
        badge.Add(UiKit.Text("In Progress Text", "", Theme.Body, Theme.Warning, TextAlign.Center, bold: true).Keyed("inbox.action.in_progress")).Stretch();
        badge.SetActive(false);
        m.inProgressBadge = badge;
        BuildRejectConfirm(detail, m);
    }

    /// <summary>Rejecting asks once, over the mail, so a hasty double click never turns two orders down.</summary>
    private static void BuildRejectConfirm(Widget detail, EmailManager m)
    {
        var shade = detail.Add(UiKit.Panel("Reject Confirm Panel", Theme.Shade, 12)).Stretch();
        shade.RaycastTarget = true;
        var box = shade.Add(UiKit.Panel("Reject Confirm Box", Theme.Panel.WithAlpha(1f), 12)).AnchorAt(0.5f, 0.5f, new Vector2(520, 220));
        box.Add(UiKit.Text("Reject Confirm Text", "", Theme.Heading, Theme.Text, TextAlign.Center, bold: true).Keyed("inbox.reject.confirm")).StretchTop(80, 24, 24, 24);
        var yes = box.Add(ActionButton("Reject Yes Button", "inbox.reject.yes", Theme.Danger, m.RejectConfirmed)).AnchorAt(0.5f, 1, new Vector2(200, 56), new Vector2(-110, -32));
        yes.Pivot = new Vector2(0.5f, 1);
        var no = box.Add(ActionButton("Reject No Button", "inbox.reject.no", Theme.Raised, () => m.rejectConfirmPanel?.SetActive(false))).AnchorAt(0.5f, 1, new Vector2(200, 56), new Vector2(110, -32));
        no.Pivot = new Vector2(0.5f, 1);
        shade.SetActive(false);
        m.rejectConfirmPanel = shade;
    }

    private static Button ActionButton(string name, string captionKey, ColorF color, Action onClick)
    {
        var b = UiKit.Button(name, "", onClick, color).Keyed(captionKey);
        b.HoverColor = ColorF.Lerp(color, ColorF.White, 0.18f);
        b.PressedColor = color * 0.8f;
        b.PreferredWidth = 230;
        return b;
    }

    /// <summary>
    /// Returns the line without a position; the caller anchors it to the top or bottom and sets its
    /// thickness.
    /// </summary>
    private static Image Divider(Widget parent, string name)
    {
        var line = parent.Add(new Image(name) { Color = Theme.Text.WithAlpha(0.08f) });
        line.RaycastTarget = false;
        return line;
    }
}
