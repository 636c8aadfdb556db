/*
 * Tests how widgets react to pointer and keyboard input: buttons, sliders, toggles and text
 * fields. Most tests add one widget to a UiHost, attach a listener that counts or records, play a
 * gesture and compare what was recorded. Two rules recur: a value event fires only when the value
 * really changes, and the WithoutNotify setters change it silently. Text tests start with the
 * Field helper, because typed characters reach a field only while it has focus.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class WidgetEventTests
{
    [Fact]
    public void Click_fires_once_on_press_and_release_over_the_button()
    {
        using var host = new UiHost();
        var button = host.Add(new Button("Ok", "OK").AnchorAt(0.5f, 0.5f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Press(button.ScreenRect.Center);
        Assert.True(button.IsPressed);
        Assert.True(host.Input.PointerConsumed);
        Assert.True(host.Input.PointerOverWidget);
        // The extra frames before and after the release show that neither holding nor idling adds
        // a click.
        host.Frame();
        host.Release();
        host.Frame();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void No_click_when_released_elsewhere_dragged_away_or_not_interactable()
    {
        using var host = new UiHost();
        var button = host.Add(new Button().AnchorAt(0.5f, 0.5f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var c = button.ScreenRect.Center;

        host.Press(c);
        host.MoveTo(new Vector2(10, 10));
        host.Release();

        // The pointer returns to its starting point before the release, but the 40 px drag has
        // already cancelled the click.
        host.Press(c);
        host.MoveTo(c + new Vector2(40, 0));
        host.MoveTo(c);
        host.Release();

        button.Interactable = false;
        host.Click(button);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.CurrentColor);
        button.Text = "Buy";
        host.Frame();
        // Single also checks that the caption is the only text drawn. Its alpha below one half
        // shows that the disabled state fades the text too.
        var caption = host.Canvas.BuildDrawList().Commands.ToArray().Single(c => c.Kind == UiDrawKind.Text);
        Assert.True(caption.Color.A < 0.5f);
    }

    [Fact]
    public void Hover_follows_the_pointer()
    {
        using var host = new UiHost();
        var button = host.Add(new Button().AnchorAt(0.5f, 0.5f));
        // No button is held, so this only hovers.
        host.MoveTo(button.ScreenRect.Center);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverColor, button.CurrentColor);
        host.MoveTo(Vector2.Zero);
        Assert.False(button.IsHovered);
        Assert.False(host.Input.PointerOverWidget);
    }

    [Fact]
    public void Removing_all_listeners_then_adding_one_replaces_the_action_even_from_inside_a_click()
    {
        using var host = new UiHost();
        var button = host.Add(new Button().AnchorAt(0.5f, 0.5f));
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("old"));
        button.OnClick.RemoveAllListeners();
        // The handler clears and refills the listener list while that list is being invoked. The
        // new listener must wait for the next click, so two clicks log "first" and then "second".
        button.OnClick.AddListener(() =>
        {
            log.Add("first");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => log.Add("second"));
        });
        host.Click(button);
        host.Click(button);
        Assert.Equal(["first", "second"], log);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Slider_clamps_rounds_and_notifies_only_on_change()
    {
        var slider = new Slider { MinValue = 0, MaxValue = 10 };
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // Four assignments give three notifications: 4.4 once although it is set twice, 25 clamped
        // to 10, and 6.6 rounded to 7 once WholeNumbers is on. The silent 2 does not appear.
        slider.Value = 4.4f;
        slider.Value = 4.4f;
        slider.Value = 25;
        slider.SetValueWithoutNotify(2);
        Assert.Equal(2, slider.Value);
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        Assert.Equal([4.4f, 10f, 7f], seen);
    }

    [Fact]
    public void Slider_follows_press_and_drag_along_its_track()
    {
        using var host = new UiHost();
        var slider = host.Add(new Slider { Size = new(440, 40) }.AnchorAt(0, 0, offset: new Vector2(100, 100)));
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The handle travels between the centres of its end positions: 120 .. 520.
        host.Press(new Vector2(320, 120));
        // Pressing the track moves the handle there at once: (320 - 120) / 400 = 0.5.
        Assert.Equal(0.5f, slider.Value, 3);
        // Past either end of the track the value stays at its limit while the drag goes on. Press
        // and two moves give three changes; the release adds none.
        host.MoveTo(new Vector2(900, 125));
        Assert.Equal(1f, slider.Value);
        host.MoveTo(new Vector2(0, 125));
        host.Release();
        Assert.Equal(0f, slider.Value);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Toggle_flips_on_click_and_notifies_unless_told_not_to()
    {
        using var host = new UiHost();
        var toggle = host.Add(new Toggle(text: "Music").AnchorAt(0.5f, 0.5f));
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        host.Click(toggle);
        // Switches it off silently, so the next line assigns the value it already has and must not
        // notify either. The second click then turns it on again, hence two true entries and no
        // false.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        host.Click(toggle);
        toggle.Interactable = false;
        host.Click(toggle);
        Assert.Equal([true, true], seen);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Focus is gained by clicking, as a user would, and asserted here so that a focus failure is
    /// not mistaken for a typing one. A limit of 0 means no limit.
    /// </summary>
    private static InputField Field(UiHost host, ContentType type = ContentType.Standard, int limit = 0)
    {
        var field = host.Add(new InputField { ContentType = type, CharacterLimit = limit }.AnchorAt(0.5f, 0.5f));
        host.Click(field);
        Assert.True(field.IsFocused);
        return field;
    }

    /// <summary>
    /// The integer field accepts a minus only at the front and drops the letter and the point, so
    /// "-1a2.5-" becomes "-125". The decimal field keeps the first point and drops the second.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "ab 1", "ab 1")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(ContentType.IntegerNumber, 0, "-1a2.5-", "-125")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.3x", "1.23")]
    public void Input_field_filters_typed_characters(ContentType type, int limit, string typed, string expected)
    {
        using var host = new UiHost();
        var field = Field(host, type, limit);
        host.Frame(typed: typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Input_field_backspace_enter_and_end_edit()
    {
        using var host = new UiHost();
        var field = Field(host);
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        // Three characters typed in one frame raise a single change event.
        host.Frame(typed: "abc");
        // Backspace arrives either as a key or as a typed "\b", and both remove one character. The
        // frame that lets the key go removes nothing.
        host.Frame(extra: i => i.SetKey(Key.Backspace, true));
        host.Frame(extra: i => i.SetKey(Key.Backspace, false));
        host.Frame(typed: "\b");
        Assert.Equal("a", field.Text);
        // Enter ends the edit with the final text and drops focus, so the "zz" typed next changes
        // nothing.
        host.Frame(typed: "\r");
        Assert.False(field.IsFocused);
        host.Frame(typed: "zz");

        Assert.Equal(["abc", "ab", "a"], changes);
        Assert.Equal(["a"], ended);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_placeholder_shows_when_empty()
    {
        using var host = new UiHost();
        var field = Field(host);
        field.Placeholder = "Amount";
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        // The placeholder depends on the text being empty, not on focus: it still shows in this
        // focused field.
        Assert.True(field.PlaceholderLabel.ActiveSelf);
        host.Frame(typed: "5");
        Assert.False(field.PlaceholderLabel.ActiveSelf);
        // A press outside takes focus away and ends the edit exactly once.
        host.Press(new Vector2(5, 5));
        host.Release();
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }
}
