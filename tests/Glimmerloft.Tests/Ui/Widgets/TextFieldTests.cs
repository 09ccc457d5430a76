/*
 * Exercises the text field through simulated input on a small stage. Pieces splits a script into
 * typed runs and key names, which are queued on the stage's input and take effect only when the
 * stage is stepped. The other tests set the text directly, or check how focus is gained by a press
 * and lost by hiding the field.
 */
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Tests.Engine.TestSupport;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Widgets;

public sealed class TextFieldTests
{
    /// <summary>Each row, in a field of at most ten characters: what is typed (a key name in braces presses that key), the field's text and caret after.</summary>
    public static TheoryData<string, string, int> Edits => new()
    {
        { "hello", "hello", 5 },
        { "hello{Backspace}{Backspace}p!", "help!", 5 },
        { "abc{Left}{Left}X", "aXbc", 2 },
        { "abc{Home}{Delete}", "bc", 0 },
        { "abc{Home}{End}d", "abcd", 4 },
        { "{Backspace}{Delete}{Left}", "", 0 },
        { "a\tb\u0007c\u200Bd", "abcd", 4 },
        { "1234567890123", "1234567890", 10 },
        { "ab{Paste}", "abfirst li", 10 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Typing_and_keys_edit_at_the_caret_within_the_length_bound(string script, string text, int caret)
    {
        var clipboard = new MemoryClipboard();
        // The paste row has already typed two of its ten characters, so only the eight of "first
        // li" still go in.
        clipboard.SetText("first line\nsecond line");
        var stage = new StageRunner();
        TextField field = stage.Root.AddChild(new TextField(new(400f, 80f), maxLength: 10, clipboard));
        field.Focus();

        foreach (string piece in Pieces(script))
        {
            if (piece.StartsWith('{'))
            {
                // The name in braces must be a member of Key, or the parse throws.
                stage.Input.PressKeys(Enum.Parse<Key>(piece.Trim('{', '}')));
            }
            else
            {
                stage.Input.Type(piece);
            }
        }

        // Runs as many steps as there is input pending, so the whole script is used up before the
        // checks.
        stage.Step(stage.Input.Pending);

        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
    }

    [Fact]
    public void Setting_the_text_replaces_it_whatever_the_caret_and_puts_the_caret_at_its_end()
    {
        var stage = new StageRunner();
        TextField field = stage.Root.AddChild(new TextField(new(400f, 80f), maxLength: 10));
        field.Text = "123456";
        // The new text is shorter than the old caret position, 6, which would lie beyond its end
        // if it were kept.
        field.Text = "12";
        Assert.Equal(("12", 2), (field.Text, field.Caret));
        field.Text = "";
        Assert.Equal(("", 0), (field.Text, field.Caret));
    }

    [Fact]
    public void A_hidden_field_stops_taking_keys_and_a_press_gives_it_the_keyboard()
    {
        var stage = new StageRunner();
        TextField field = stage.Root.AddChild(new TextField(new(400f, 80f), maxLength: 20));
        Assert.False(field.HasFocus);

        stage.Input.Press(field.WorldPosition);
        stage.Input.Release();
        stage.Input.Type("typed");
        stage.Step(3);
        Assert.Equal("typed", field.Text);

        // Text typed while the field is hidden must not turn up later, and showing the field again
        // does not give it back the keyboard.
        field.SetActive(false);
        stage.Input.Type(" more");
        stage.Step(1);
        field.SetActive(true);
        Assert.Equal("typed", field.Text);
        Assert.False(field.HasFocus);
    }

    /// <summary>
    /// "ab{Left}X" gives "ab", "{Left}" and "X". When the search finds no brace, end is not past i,
    /// so the rest of the script becomes one piece; this also keeps the loop moving forward.
    /// </summary>
    private static IEnumerable<string> Pieces(string script)
    {
        int i = 0;
        while (i < script.Length)
        {
            int end = script[i] == '{' ? script.IndexOf('}', i) + 1 : script.IndexOf('{', i);
            end = end <= i ? script.Length : end;
            yield return script[i..end];
            i = end;
        }
    }
}
