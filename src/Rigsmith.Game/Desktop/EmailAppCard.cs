using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The E-mail app's mail card: a button with the sender's avatar, address, date and subject, a tag for
/// finished orders and a marker for the open mail. Each copy is a fresh widget tree; removing it from its
/// parent destroys it.
/// </summary>
public sealed class EmailCardTemplate
{
    public const string DateLabel = "Date_Time_Text (TMP)";
    public const string AddressLabel = "Mial_Address_Text (TMP)";
    public const string SubjectLabel = "Subject_Text (TMP)";
    public const float CardHeight = 130;

    private const float TextLeft = 92;
    // Wide enough for the tag word in every language ("BEZAHLT", "ОПЛАЧЕН").
    private const float TagWidth = 124;

    private static readonly ColorF OpenColor = ColorF.Lerp(Theme.Raised, Theme.Accent, 0.16f);
    private static readonly ColorF[] AvatarColors =
    [
        ColorF.FromHex("#3B7DDD"), ColorF.FromHex("#2FA36B"), ColorF.FromHex("#8A5CF6"), ColorF.FromHex("#E07B39"),
        ColorF.FromHex("#D9467A"), ColorF.FromHex("#1E9AB0"), ColorF.FromHex("#C28A0A"), ColorF.FromHex("#64748B"),
    ];

    /// <summary>Builds an empty card at the end of <paramref name="parent"/>; the inbox fills its three labels.</summary>
    public Button Instantiate(Widget parent)
    {
        var card = parent.Add(new Button("Mail Card")
        {
            Color = Theme.Raised,
            HoverColor = Theme.RaisedHover,
            PressedColor = ColorF.Lerp(Theme.Raised, Theme.Accent, 0.3f),
            CornerRadius = 12,
            ClipChildren = true,
            PreferredHeight = CardHeight,
        });
        Decoration(card, new Image("Open Marker") { Color = Theme.Accent, CornerRadius = 3 })
            .AnchorAt(0, 0.5f, new Vector2(6, CardHeight - 28), new Vector2(6, 0)).SetActive(false);
        var avatar = Decoration(card, new Image("Avatar") { CornerRadius = 28 }).AnchorAt(0, 0, new Vector2(56, 56), new Vector2(22, 14));
        Decoration(avatar, UiKit.Text("Avatar Initial", "", Theme.Body, Theme.Text, TextAlign.Center, bold: true)).Stretch();

        // Three rows: the sender, the subject (shortened with an ellipsis when too long), the date with the order's tag.
        var addressBox = Decoration(card, new Widget("Address Box") { ClipChildren = true }).StretchTop(34, TextLeft, 16, 12);
        var address = Decoration(addressBox, UiKit.Text(AddressLabel, "", Theme.Body, Theme.Text, TextAlign.Left, bold: true)).Stretch();
        address.Wrap = false;
        address.Ellipsis = true;
        var subjectBox = Decoration(card, new Widget("Subject Box") { ClipChildren = true }).StretchTop(30, TextLeft, 16, 50);
        var subject = Decoration(subjectBox, UiKit.Text(SubjectLabel, "", Theme.Caption, Theme.TextSecondary, TextAlign.TopLeft)).Stretch();
        subject.Wrap = false;
        subject.Ellipsis = true;
        var date = Decoration(card, UiKit.Text(DateLabel, "", Theme.Caption, Theme.TextSecondary.WithAlpha(0.8f)));
        date.Wrap = false;
        date.StretchTop(30, TextLeft, TagWidth + 28, 86);

        var tag = Decoration(card, UiKit.Panel("Status Tag", Theme.Success.WithAlpha(0.18f), 8))
            .AnchorAt(1, 0, new Vector2(TagWidth, 32), new Vector2(-16, 84));
        tag.BorderWidth = 1.5f;
        Decoration(tag, UiKit.Text("Status Tag Text", "", Theme.Caption, Theme.Success, TextAlign.Center, bold: true)).Stretch();
        tag.SetActive(false);
        return card;
    }

    // Everything on a card is drawn for looks only, so clicks and drags reach the card and its list.
    private static T Decoration<T>(Widget parent, T child) where T : Widget
    {
        child.RaycastTarget = false;
        return parent.Add(child);
    }

    /// <summary>Shows a card's avatar, its DONE / PAID / WORKING tag and whether it is the open mail.</summary>
    public static void ShowState(Button card, EmailTemplate entry, bool isOpen, bool isUnderWay)
    {
        card.Color = isOpen ? OpenColor : Theme.Raised;
        card.HoverColor = isOpen ? OpenColor : Theme.RaisedHover;
        card.BorderWidth = isOpen ? 1.5f : 0;
        card.BorderColor = Theme.Accent.WithAlpha(0.7f);
        card.Find("Open Marker")?.SetActive(isOpen);
        if (card.Find<Image>("Avatar") is { } avatar) avatar.Color = AvatarColor(entry.address);
        if (card.Find<Label>("Avatar Initial") is { } initial) initial.SetData(Initial(entry.address));

        var (key, color) = entry.isClaimed ? ("inbox.card.paid", Theme.TextSecondary)
            : entry.isCompleted ? ("inbox.card.done", Theme.Success)
            : isUnderWay ? ("inbox.card.active", Theme.Warning)
            : ("", Theme.Success);
        var tag = card.Find<Image>("Status Tag");
        if (tag is not null)
        {
            tag.SetActive(key.Length > 0);
            tag.Color = color.WithAlpha(0.16f);
            tag.BorderColor = color.WithAlpha(0.8f);
            if (tag.Find<Label>("Status Tag Text") is { } label)
            {
                if (key.Length > 0) label.SetKey(key);
                else label.Text = "";
                label.Color = color;
            }
        }
    }

    /// <summary>The sender's avatar letter: the first letter of the address, upper case.</summary>
    public static string Initial(string address)
    {
        foreach (var c in address)
            if (char.IsLetterOrDigit(c)) return char.ToUpperInvariant(c).ToString();
        return "?";
    }

    /// <summary>A colour that stays the same for the same sender.</summary>
    public static ColorF AvatarColor(string address)
    {
        var hash = 0;
        foreach (var c in address) hash = (hash * 31 + c) & 0x7FFFFFFF;
        return AvatarColors[hash % AvatarColors.Length];
    }
}
