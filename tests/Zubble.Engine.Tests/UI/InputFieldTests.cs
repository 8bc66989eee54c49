/*
 * Tests text fields from typing to submitting: caret and editing keys, filters, the end of an
 * edit, moving between fields, and the clipboard. Field builds a field with its text and
 * placeholder labels, and Keys sends key presses and then runs a frame. Typed text and keys go to
 * the scene's input, which passes them to the focused field, so a test must focus one first by
 * TypeInto or a tap.
 */
using Zubble.Engine.Hosting;
using Zubble.Engine.Input;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The y offset keeps two fields apart in one scene: at 300 and -300, each 100 high, they do
    /// not overlap, so a tap hits just one.
    /// </summary>
    static InputField Field(HeadlessHost host, string name = "field", float y = 0)
    {
        var node = Ui.Box(host.Scene.Root, name, 600, 100, 0, y);
        var field = node.AddComponent<InputField>();
        field.TextComponent = Ui.Label(node, "Text", "", 580, 90);
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = Ui.Label(node, "Placeholder", "Enter…", 580, 90);
        return field;
    }

    /// <summary>
    /// Sends the keys in the given order and runs a single frame after the last, so a whole
    /// sequence has to work without a frame between its keys.
    /// </summary>
    static void Keys(HeadlessHost host, params InputKey[] keys)
    {
        foreach (var k in keys) host.Scene.Input.KeyPressed(k);
        host.StepFrames(1);
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_the_caret_blinks_where_the_text_ends()
    {
        var host = TestHost.Create();
        var f = Field(host);
        var changes = new List<string>();
        f.OnValueChanged.AddListener(changes.Add);
        Assert.True(f.Placeholder!.Node.ActiveSelf);
        host.TypeInto("field", "helo");
        Assert.True(f.IsFocused);
        Assert.False(f.Placeholder.Node.ActiveSelf);
        // Moves the caret from the end of "helo" to 3, before the "o". The typed "l" goes in there
        // and leaves the caret at 4.
        Keys(host, InputKey.Left);
        host.Scene.Input.TypeText("l");
        host.StepFrames(1);
        Assert.Equal("hello", f.Value);
        Assert.Equal(4, f.CaretPosition);
        // Home and Delete take the "h" and leave "ello"; End and Backspace take the "o" and leave
        // "ell". Both steps show up in the change list.
        Keys(host, InputKey.Home, InputKey.Delete, InputKey.End, InputKey.Backspace);
        Assert.Equal("ell", f.Value);
        Assert.Equal("ell", f.TextComponent!.Value);
        // One typed-text event is one edit.
        Assert.Equal(["helo", "hello", "ello", "ell"], changes);

        var caret = f.CaretNode!;
        var measurer = host.Services.Text;
        float textLeft = f.TextComponent.Layout.Runs[0].TopLeft.X;
        // The caret stands at the left edge of the first text run plus the measured width of the
        // text at size 40.
        Assert.Equal(textLeft + measurer.MeasureWidth("ell", 40), caret.LocalPosition.X, 2);
        int shown = 0;
        // Over 120 frames the caret must be visible for a third to two thirds of the time. The
        // wide range proves that it blinks without tying the test to an exact phase.
        for (int i = 0; i < 120; i++) { host.StepFrames(1); if (caret.ActiveSelf) shown++; }
        Assert.InRange(shown, 40, 80);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integers keep a minus only at the front; email drops spaces, a
    /// second @ and a doubled dot; names drop leading and doubled spaces and digits, and start each
    /// word with a capital, though not after an apostrophe.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a b@c.1", "a b@c.1")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-", "-123")]
    [InlineData(InputContentType.Email, 0, "me @x@y..com", "me@xy.com")]
    [InlineData(InputContentType.Name, 0, "  john  o'neil1", "John O'neil")]
    public void Content_type_and_limit_filter_what_is_typed(InputContentType type, int limit, string typed, string expected)
    {
        var host = TestHost.Create();
        var f = Field(host);
        f.ContentType = type;
        f.CharacterLimit = limit;
        host.TypeInto("field", typed);
        Assert.Equal(expected, f.Value);
    }

    [Fact]
    public void Edit_ends_on_enter_and_on_a_press_elsewhere()
    {
        var host = TestHost.Create();
        var a = Field(host, "a", 300);
        var b = Field(host, "b", -300);
        var ended = new List<string>();
        a.OnEndEdit.AddListener(v => ended.Add("a:" + v));
        b.OnEndEdit.AddListener(v => ended.Add("b:" + v));
        host.TypeInto("a", "one");
        Keys(host, InputKey.Enter);
        Assert.False(a.IsFocused);
        // The field keeps its text, so this continues "one" to "one!". Its edit ends when the next
        // line focuses the other field.
        host.TypeInto("a", "!");
        host.TypeInto("b", "two");
        Assert.Equal("two", b.Value);
        // Nothing lies at this point, so the tap only takes the focus away from b and ends its
        // edit.
        host.TapAt(new System.Numerics.Vector2(0, 800));
        Assert.Equal(["a:one", "a:one!", "b:two"], ended);
        Assert.Null(host.Scene.Input.Focused);
        // With no field focused, typed text must go nowhere, and both values stay as they were.
        host.Scene.Input.TypeText("lost");
        host.StepFrames(1);
        Assert.Equal(("one!", "two"), (a.Value, b.Value));
    }

    [Fact]
    public void Tab_moves_to_the_next_field_of_a_form_and_enter_submits()
    {
        var host = TestHost.Create();
        var a = Field(host, "a", 300);
        var b = Field(host, "b", -300);
        a.Next = b;
        b.Next = a;
        var submitted = new List<string>();
        b.OnSubmit.AddListener(submitted.Add);
        host.TypeInto("a", "Ann");
        Keys(host, InputKey.Tab);
        Assert.True(b.IsFocused);
        host.Scene.Input.TypeText("Lee");
        Keys(host, InputKey.Tab);
        Assert.True(a.IsFocused);
        // Tab leads from a back to b and Enter then submits b, both before the next frame. This
        // works only if the focus moves at once for the following key.
        Keys(host, InputKey.Tab, InputKey.Enter);
        Assert.Equal(("Ann", "Lee"), (a.Value, b.Value));
        Assert.Equal(["Lee"], submitted);
        Assert.Null(host.Scene.Input.Focused);
    }

    [Fact]
    public void Copy_and_paste_go_through_the_clipboard()
    {
        var host = TestHost.Create();
        var f = Field(host);
        f.CharacterLimit = 8;
        host.Services.Platform.ClipboardText = "pasted text";
        host.Tap("field");
        // The pasted text is cut to the limit of 8 characters, just as typed text is.
        Keys(host, InputKey.Paste);
        Assert.Equal("pasted t", f.Value);
        f.SetTextWithoutNotify("copy me");
        // The field still has the focus from the tap. Nothing was selected, and Copy takes the
        // whole value.
        Keys(host, InputKey.Copy);
        Assert.Equal("copy me", host.Services.Platform.ClipboardText);
    }
}
