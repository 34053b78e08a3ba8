/*
 * Drives toggles and text fields through taps and input frames, and checks what they hold and
 * show. Tests put controls on the stage with Place, tap them, and send text and keys with Type,
 * one step a call. A field keeps the full text in its own Text while its label may show only a
 * stretch of it, so some tests compare the two. The stage is new for each test, as xUnit makes an
 * instance for each and disposes it afterwards.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Tests.Engine.Ui;

public sealed class ControlTests : IDisposable
{
    private readonly Stage _stage = new();

    [Fact]
    public void AGroupKeepsExactlyOneToggleOnAndOnlyRealChangesAreHeard()
    {
        var group = new ToggleGroup();
        var heard = new List<string>();
        var (a, b) = (Place(group.Add(new Toggle { IsOn = true }), -200), Place(group.Add(new Toggle()), 200));
        // Listening starts after both toggles joined the group, so the state they begin in is not
        // heard.
        a.Changed += on => heard.Add($"a {on}");
        b.Changed += on => heard.Add($"b {on}");

        _stage.Tap(b);
        // A second tap on the toggle that is on neither turns it off nor is heard.
        _stage.Tap(b);
        a.Interactable = false;
        _stage.Tap(a);
        Assert.Same(b, group.Selected);
        // The group still turns b off, but heard keeps only the two changes of the first tap, the
        // toggle going off before the one coming on.
        a.SetSilently(true);

        Assert.Equal(["a False", "b True"], heard);
        Assert.False(b.IsOn);
    }

    [Fact]
    public void ATextFieldEditsWholeCharactersOnlyWhileItHasTheKeyboard()
    {
        var label = new Label().OnNode();
        var field = Place(new TextField(label) { MaxLength = 5, Placeholder = new Node() }, 0).Holding(label);
        Type("ignored");

        _stage.Tap(field);
        // Five characters stay: the three of the tag, the emoji and Ω. The tab is dropped, the
        // emoji counts once though it is two chars in UTF-16, and the rest is past MaxLength. Five
        // letters in the label show that the tag is not read as one.
        Type("<u>\t😀Ωmega");
        Assert.Equal(("<u>😀Ω", 5), (field.Text, label.Letters.Count));
        // Left puts the caret before Ω, Backspace takes the whole emoji, and Home with Delete
        // takes the bracket, leaving the caret at the start for ж.
        Type("", Key.Left, Key.Backspace, Key.Home, Key.Delete);
        Type("ж");
        Assert.True(_stage.Input.WantsText);
        _stage.Tap(Place(new Button(), 300));
        Type("ignored");

        Assert.Equal("жu>Ω", field.Text);
        Assert.False(_stage.Input.WantsText || field.Placeholder?.Active == true);
    }

    /// <summary>What follows select all: a letter replaces the text, an erasing key clears it, Home and End let go.</summary>
    [Theory]
    [InlineData("", Key.Backspace, "")]
    [InlineData("x", Key.Home, "xabc")]
    [InlineData("x", Key.End, "abcx")]
    [InlineData("\t", null, "abc")]
    public void SelectAllMarksTheWholeTextForTheNextKey(string typed, Key? key, string left)
    {
        var label = new Label().OnNode();
        var field = Place(new TextField(label) { Text = "abc" }, 0).Holding(label);
        _stage.Tap(field);
        Type("", Key.SelectAll);
        // The key has a step of its own, so Home or End has let go of the selection before x
        // arrives. A null key sends an empty step, and the tab typed after it replaces nothing.
        Type("", key is { } pressed ? [pressed] : []);
        Type(typed);

        Assert.Equal(left, field.Text);
    }

    [Fact]
    public void ATextLongerThanItsFieldKeepsItsSizeAndShowsTheStretchAroundTheCaretInsideTheField()
    {
        const string Said = "The levels get hard fast, and the bomb is the best thing in them";
        // MinSize would let the label shrink a long text; the check of FittedSize below shows that
        // in a field it does not.
        var label = new Label { Style = TextStyle.Default with { MinSize = 10 } }
            .OnNode()
            .Sized(300, 60);
        var field = Place(new TextField(label), 0).Holding(label);

        _stage.Tap(field);
        Type(Said);
        var atEnd = label.Text;
        AssertInside();
        Type("", Key.Home);
        var atStart = label.Text;
        AssertInside();

        Assert.Equal(Said, field.Text);
        Assert.True(atEnd.Length < Said.Length, $"The field shows all of a text wider than itself: {atEnd}");
        Assert.EndsWith(atEnd, Said);
        Assert.StartsWith(atStart, Said);
        Assert.Equal(label.Style.Size, label.FittedSize);

        void AssertInside()
        {
            var rect = label.Node.Rect;
            // Measured against the label's own width of 300, not the 100 that Place gives the
            // field, with half a unit to spare.
            var outside = label.Letters.Where(letter =>
                letter.Origin.X < rect.Min.X - 0.5f || letter.End > rect.Max.X + 0.5f
            );
            Assert.Empty(outside.Select(letter => letter.Letter.Character.ToString()));
        }
    }

    [Fact]
    public void ALongTextDeletedFromItsEndShowsAsMuchOfWhatIsLeftAsFits()
    {
        // The start of the text, slid out of sight while typing, comes back into the field as deleting makes room.
        const string Said = "The levels get hard fast, and the bomb is the best thing in them";
        var label = new Label { Style = TextStyle.Default with { MinSize = 10 } }
            .OnNode()
            .Sized(300, 60);
        var field = Place(new TextField(label), 0).Holding(label);

        _stage.Tap(field);
        Type(Said);
        var shownAtEnd = label.Text.Length;
        for (var left = Said.Length - 1; left >= 5; left--)
        {
            Type("", Key.Backspace);
            Assert.Equal(Said[..left], field.Text);
            Assert.EndsWith(label.Text, field.Text);
            // Letters differ in width, so no exact count is asked: at least half as many as showed
            // at first, or all that are left if fewer.
            Assert.True(
                label.Text.Length >= Math.Min(left, shownAtEnd / 2),
                $"With {left} letters left the field shows only '{label.Text}'"
            );
        }
        Assert.Equal(field.Text, label.Text);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Callers send text and keys in separate calls, so no test rests on which of them a step
    /// handles first.
    /// </summary>
    private void Type(string text, params Key[] keys) => _stage.Step(new InputFrame { Text = text, Keys = keys });

    /// <summary>
    /// The hit area lets taps find the control. Controls of one test stand at least 300 apart, so
    /// at a size of 100 they do not overlap.
    /// </summary>
    private T Place<T>(T control, float x)
        where T : Component => control.OnNode().With(new HitArea()).Sized(100).At(x, 0).Under(_stage.Interface);
}
