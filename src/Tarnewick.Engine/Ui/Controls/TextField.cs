using System.Text;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Engine.Ui.Controls;

/// <summary>One line of text that the player edits after tapping it, until Enter, Escape or a tap elsewhere.</summary>
/// <remarks>
/// A text longer than the field keeps its size and shows the stretch around the caret, as the field slides along
/// it, so that every letter shown stays inside the field and the one being typed is in sight. Select all marks the
/// whole text, which the next letter typed replaces and Backspace or Delete clears; an arrow, Home or End lets the
/// mark go at that end.
/// </remarks>
public sealed class TextField : Component, IPressHandler
{
    private const float CaretWidth = 6;
    private const double BlinkSeconds = 1;
    private static readonly Color SelectionColor = new(0.26f, 0.6f, 1, 0.35f);

    private readonly List<Rune> _characters = [];
    private readonly Label _label;
    private readonly Image _caret;
    private readonly Image _selection;
    private int _caretIndex;

    // Where the marked stretch begins, the caret being its other end; none while nothing is marked.
    private int? _anchor;
    private int _firstShown;
    private double _blinkStart;
    private StageInput? _input;

    /// <param name="label">
    /// Shows the text; it is made to show tags as typed and to keep to one line at its size. A label of no width
    /// shows all of it.
    /// </param>
    public TextField(Label label)
    {
        _label = label;
        label.Style = label.Style with { Markup = false, Wrap = false };
        _caret = new Image { Color = label.Style.Color, CatchesPointer = false }
            .OnNode("Caret")
            .Hidden()
            .Under(label);
        _selection = new Image { Color = SelectionColor, CatchesPointer = false }
            .OnNode("Selection")
            .Hidden()
            .Under(label);
    }

    /// <summary>Raised for the player's edits only.</summary>
    public event Action<string>? Changed;

    public string Text
    {
        get => string.Concat(_characters);
        set
        {
            _characters.Clear();
            (_caretIndex, _anchor) = (0, null);
            Insert(value);
            ShowText();
        }
    }

    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder { get; set; }

    public void BeginEditing()
    {
        if (!IsRunning || Node.Stage is not { } stage)
            return;
        _input = stage.Input;
        (_caretIndex, _anchor) = (_characters.Count, null);
        _blinkStart = stage.Time.RealNow;
    }

    public void EndEditing()
    {
        if (_input is null)
            return;
        _input.WantsText = false;
        _input = null;
        _anchor = null;
        _caret.Node.Active = false;
        _selection.Node.Active = false;
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        BeginEditing();
        var x = pointer.In(_label.Node).X;
        _caretIndex = _firstShown + _label.Letters.Count(letter => (letter.Origin.X + letter.End) / 2 < x);
    }

    void IPressHandler.OnRelease(PointerEvent pointer) { }

    protected override void Update()
    {
        if (_input is not { } input)
            return;
        if (input.WentDown && input.HitTest(input.Position)?.Node.GetAbove<TextField>() != this)
            EndEditing();
        else if (input.Frame.Text.Length + input.Frame.Keys.Count > 0)
            Edit(input.Frame);
    }

    protected override void LateUpdate()
    {
        if (_input is null)
            return;

        // Said every frame, because the field that had the keyboard before may have given it up since this one began.
        _input.WantsText = true;
        var place = _label.Node.Rect.At(_label.Style.Align with { Y = 0.5f });
        var height = _label.FittedSize;
        if (Selected() is var (start, end) && _label.Letters is { Count: > 0 } shown)
        {
            // The mark covers the letters of the stretch in sight that are marked.
            var from = XAt(Math.Clamp(start - _firstShown, 0, shown.Count));
            var to = XAt(Math.Clamp(end - _firstShown, 0, shown.Count));
            _selection.Node.Size = new(to - from, height);
            _selection.Node.LocalPosition = place with { X = (from + to) / 2 };
            _selection.Node.Active = to > from;
            _caret.Node.Active = false;
            return;
        }

        _selection.Node.Active = false;
        _caret.Node.Active = (Stage.Current.Time.RealNow - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        _caret.Node.Size = new(CaretWidth, height);
        if (_label.Letters.Count > 0)
            place.X = XAt(_caretIndex - _firstShown);
        _caret.Node.LocalPosition = place;
    }

    /// <summary>Where the gap before the shown letter of that index lies, the end of the last after it.</summary>
    private float XAt(int shownBefore)
    {
        var letters = _label.Letters;
        return shownBefore > 0 ? letters[Math.Min(shownBefore, letters.Count) - 1].End : letters[0].Origin.X;
    }

    private (int Start, int End)? Selected() =>
        _anchor is { } anchor && anchor != _caretIndex
            ? (Math.Min(anchor, _caretIndex), Math.Max(anchor, _caretIndex))
            : null;

    private bool DeleteSelected()
    {
        if (Selected() is not var (start, end))
            return false;
        _characters.RemoveRange(start, end - start);
        (_caretIndex, _anchor) = (start, null);
        return true;
    }

    protected override void OnDisable() => EndEditing();

    private void Edit(InputFrame frame)
    {
        var before = Text;
        if (frame.Text.EnumerateRunes().Any(character => !Rune.IsControl(character)))
            DeleteSelected();
        Insert(frame.Text);
        foreach (var key in frame.Keys)
            Press(key);
        ShowText();
        _blinkStart = Stage.Current.Time.RealNow;

        if (Text != before)
            Changed?.Invoke(Text);
        if (frame.Keys.Any(key => key is Key.Enter or Key.Escape))
            EndEditing();
    }

    private void Insert(string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            if (_characters.Count < MaxLength && !Rune.IsControl(character))
                _characters.Insert(_caretIndex++, character);
        }
    }

    private void Press(Key key)
    {
        if (key == Key.SelectAll)
        {
            (_anchor, _caretIndex) = (0, _characters.Count);
            return;
        }
        if (key is Key.Backspace or Key.Delete && DeleteSelected())
            return;
        if (key == Key.Backspace && _caretIndex > 0)
            _characters.RemoveAt(--_caretIndex);
        else if (key == Key.Delete && _caretIndex < _characters.Count)
            _characters.RemoveAt(_caretIndex);

        // An arrow lets a mark go at its own end, as the caret would have stepped past the marked letters.
        var marked = Selected();
        _caretIndex = key switch
        {
            Key.Left => marked?.Start ?? Math.Max(_caretIndex - 1, 0),
            Key.Right => marked?.End ?? Math.Min(_caretIndex + 1, _characters.Count),
            Key.Home => 0,
            Key.End => _characters.Count,
            _ => _caretIndex,
        };
        if (key is Key.Left or Key.Right or Key.Home or Key.End)
            _anchor = null;
    }

    private void ShowText()
    {
        Placeholder?.Active = _characters.Count == 0;
        var room = _label.Node.Width;
        if (room <= 0)
        {
            _firstShown = 0;
            _label.Text = Text;
            return;
        }

        // The stretch shown starts no later than the caret and ends no earlier; letters drop out of sight at the
        // start while the caret's side would not fit, and it runs on past the caret for as long as it fits. Where it
        // reaches the end of the text with room to spare, as letters deleted there leave, those before it come back.
        _firstShown = Math.Min(_firstShown, _caretIndex);
        while (_firstShown < _caretIndex && WidthOf(_firstShown, _caretIndex) > room)
            _firstShown++;
        var end = _caretIndex;
        while (end < _characters.Count && WidthOf(_firstShown, end + 1) <= room)
            end++;
        while (_firstShown > 0 && end == _characters.Count && WidthOf(_firstShown - 1, end) <= room)
            _firstShown--;
        _label.Text = Stretch(_firstShown, end);
    }

    private float WidthOf(int start, int end)
    {
        _label.Text = Stretch(start, end);
        return _label.PreferredWidth;
    }

    private string Stretch(int start, int end) => string.Concat(_characters.Skip(start).Take(end - start));
}
