/*
 * Tests a text input field from outside, through simulated clicks, typed characters and key
 * presses. Make builds a canvas with one field and runs a frame so that it has a place on screen;
 * Focus then clicks its centre, which must come before any typing that should count. After that
 * the tests read the text, the caret position, the focus and the events heard. Two of them stop
 * game time to show that key repeat and caret blinking run on real time.
 */
namespace Vorndale.Engine.Tests.UI;

public class InputFieldTests : UITest
{
    /// <summary>
    /// The box called Elsewhere covers (900,500) to (1000,600) and gives tests a spot to click that
    /// is not the field. A limit of 0 means no limit: the first typing case keeps all its
    /// characters with it.
    /// </summary>
    InputField Make(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var canvas = PixelCanvas();
        Box(canvas, "Elsewhere", 900, 500, 100, 100);
        var field = UIFactory.CreateInputField(canvas, "Name", new Vector2(400, 60), type, limit);
        runner.Frame();
        return field;
    }

    void Focus(InputField field) => Click(Centre(field));

    /// <summary>
    /// Rules traced by the cases: "4-2+" gives "42" because a minus counts only at the front,
    /// "2,5e" gives "2.5" because a comma becomes a point, and a second point is dropped. The limit
    /// counts the characters kept, point included, so "123.45" cut at 4 ends as "123.". Tab, bell
    /// and newline are dropped from standard text.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "Hello, мир!", "Hello, мир!")]
    [InlineData(InputContentType.Standard, 5, "Sandbox", "Sandb")]
    [InlineData(InputContentType.Standard, 0, "a\tb\u0007c\n", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3.4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 0, "4-2+", "42")]
    [InlineData(InputContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputContentType.DecimalNumber, 0, "-3.14.15", "-3.1415")]
    [InlineData(InputContentType.DecimalNumber, 0, "2,5e", "2.5")]
    [InlineData(InputContentType.DecimalNumber, 0, ".5-", ".5")]
    [InlineData(InputContentType.DecimalNumber, 4, "123.45", "123.")]
    public void TypingKeepsWhatTheContentTypeAndTheLimitAllow(InputContentType type, int limit, string typed, string expected)
    {
        var field = Make(type, limit);
        Focus(field);
        Type(typed);
        Assert.Equal(expected, field.text);

        // Setting the text from code goes through the same rules.
        field.text = typed;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void TheCaretKeysMoveWhereTypingAndBackspaceAndDeleteWork()
    {
        var field = Make();
        Focus(field);
        Type("abcd");
        runner.KeyPress(Key.Backspace);   // abc|
        Assert.Equal(("abc", 3), (field.text, field.caretPosition));
        // From caret 3, Left goes to 2, so Backspace removes the b before it and leaves the caret
        // at 1, between a and c.
        runner.KeyPress(Key.Left);
        runner.KeyPress(Key.Backspace);   // a|c
        Assert.Equal(("ac", 1), (field.text, field.caretPosition));
        Type("X");                        // aX|c
        runner.KeyPress(Key.Home);
        runner.KeyPress(Key.Delete);      // |Xc
        runner.KeyPress(Key.End);
        Type("!");
        Assert.Equal(("Xc!", 3), (field.text, field.caretPosition));
        runner.KeyPress(Key.Home);
        runner.KeyPress(Key.Backspace);   // nothing before the caret
        Assert.Equal("Xc!", field.text);
    }

    [Fact]
    public void AHeldBackspaceRepeatsInRealTimeEvenWhileTheGameIsPaused()
    {
        var field = Make();
        Focus(field);
        Type("abcdefghij");
        // With game time at a standstill, a repeat timed by it would stop after the first letter.
        engine.time.timeScale = 0;
        runner.KeyDown(Key.Backspace);
        runner.Frame();                       // one at once
        Assert.Equal("abcdefghi", field.text);
        runner.RealSeconds(0.4f);             // still inside the delay
        Assert.Equal("abcdefghi", field.text);
        runner.RealSeconds(0.2f);             // past the delay: repeats every 0.05 s
        runner.KeyUp(Key.Backspace);
        runner.Frame();
        // Nine letters were left after the first deletion, so 5 to 7 now means two to four
        // repeats. The range leaves slack for how frames fall around the delay and the 0.05 s
        // interval.
        Assert.InRange(field.text.Length, 5, 7);
        int left = field.text.Length;
        // Half a second would be enough for about ten more repeats if letting go of the key did
        // not stop them.
        runner.RealSeconds(0.5f);
        Assert.Equal(left, field.text.Length);
    }

    [Fact]
    public void EnterEndsEditingAndSubmitsTheText()
    {
        var field = Make();
        var heard = new List<string>();
        field.valueChanged += t => heard.Add("changed " + t);
        field.endEdit += t => heard.Add("end " + t);
        field.submitted += t => heard.Add("submit " + t);
        Focus(field);
        Assert.True(field.isFocused);
        Type("ok");
        runner.KeyPress(Key.Enter);
        Assert.False(field.isFocused);
        Assert.Null(events.currentSelectedGameObject);
        // There is one change event per character, each with the whole text so far, and the end of
        // editing is reported before the submit.
        Assert.Equal(new[] { "changed o", "changed ok", "end ok", "submit ok" }, heard);
        Type("more");
        Assert.Equal("ok", field.text); // no longer listening
    }

    [Fact]
    public void EscapePutsBackTheTextEditingBeganWith()
    {
        var field = Make();
        // Set before the click, so this is the text that focusing remembers and Escape restores;
        // endEdit must hear the restored text too, not "Old and new".
        field.text = "Old";
        string ended = null;
        field.endEdit += t => ended = t;
        Focus(field);
        Type(" and new");
        runner.KeyPress(Key.Escape);
        Assert.Equal(("Old", "Old", false), (field.text, ended, field.isFocused));
    }

    [Fact]
    public void ClickingElsewhereEndsEditingAndKeepsTheText()
    {
        var field = Make();
        int ended = 0, submitted = 0;
        field.onEndEdit.AddListener(() => ended++);
        field.onSubmit.AddListener(() => submitted++);
        Focus(field);
        Type("kept");
        // This is the middle of the Elsewhere box. Leaving by a click ends editing once but is no
        // submit, unlike Enter.
        Click(new Vector2(950, 550));
        Assert.Equal(("kept", false, 1, 0), (field.text, field.isFocused, ended, submitted));
    }

    [Fact]
    public void ClickingAnotherFieldMovesTheFocusThere()
    {
        var first = Make();
        // The second field is made a sibling of the first because another call to Make would build
        // a second canvas.
        var second = UIFactory.CreateInputField(first.transform.parent!, "Second", new Vector2(400, 60));
        // Moved 200 units down, since two fields 60 high in the same place would overlap and the
        // click could not tell them apart.
        second.rectTransform.anchoredPosition = new Vector2(0, -200);
        runner.Frame();
        Focus(first);
        Type("one");
        Focus(second);
        Type("two");
        Assert.Equal(("one", "two"), (first.text, second.text));
        Assert.Equal((false, true), (first.isFocused, second.isFocused));
        Assert.Same(second.gameObject, events.currentSelectedGameObject);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileEmptyAndNotBeingEdited()
    {
        var field = Make();
        Assert.True(field.placeholder!.enabled);
        Focus(field);
        Assert.False(field.placeholder.enabled);
        // Enter on an empty field ends editing without adding text, so both conditions for the
        // placeholder hold again.
        runner.KeyPress(Key.Enter);
        Assert.True(field.placeholder.enabled);
        // Text set from code hides the placeholder although the field has no focus.
        field.text = "x";
        Assert.False(field.placeholder.enabled);
    }

    [Fact]
    public void TheCaretBlinksInRealTimeAndSitsAfterTheText()
    {
        var field = Make();
        engine.time.timeScale = 0;
        Focus(field);
        Type("ab");
        runner.Frame();
        Assert.True(field.caret!.enabled);
        // Half a second takes the caret from shown to hidden and the next half brings it back, all
        // while game time stands still.
        runner.RealSeconds(0.5f);
        Assert.False(field.caret.enabled);
        runner.RealSeconds(0.5f);
        Assert.True(field.caret.enabled);

        // After "ab": both letters' advances in font pixels (one pixel per unit here), less the gap pixel.
        var font = PixelFont.Default;
        float textLeft = field.textComponent!.rectTransform.screenRect.x;
        float expected = textLeft + font.GetGlyph('a').Advance + font.GetGlyph('b').Advance - 1;
        Assert.Equal(expected, field.caret.rectTransform.screenRect.x, 3);
    }

    [Fact]
    public void TypingWithoutFocusChangesNothing()
    {
        var field = Make();
        // The field exists but was never clicked, so the characters have no selected receiver.
        Type("lost");
        Assert.Equal("", field.text);
        Assert.False(field.isFocused);
    }
}
