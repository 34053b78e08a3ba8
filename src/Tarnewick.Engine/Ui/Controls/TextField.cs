using System.Text;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Engine.Ui.Controls;

/// <summary>One line of text that the player edits after tapping it, until Enter, Escape or a tap elsewhere.</summary>
/// <remarks>
/// A text longer than the field keeps its size and shows the stretch around the caret, as the field slides along
/// it, so that every letter shown stays inside the field and the one being typed is in sight.
/// </remarks>
public sealed class TextField : Component, IPressHandler
{
    private const float CaretWidth = 5;
    private const double BlinkSeconds = 1;

    private readonly List<Rune> _characters = [];
    private readonly Label _label;
    private readonly Image _caret;
    private int _caretIndex;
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
    }

    /// <summary>Raised for the player's edits only.</summary>
    public event Action<string>? Changed;

    public string Text
    {
        get => string.Concat(_characters);
        set
        {
            _characters.Clear();
            _caretIndex = 0;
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
        _caretIndex = _characters.Count;
        _blinkStart = stage.Time.RealNow;
    }

    public void EndEditing()
    {
        if (_input is null)
            return;
        _input.WantsText = false;
        _input = null;
        _caret.Node.Active = false;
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
        _caret.Node.Active = (Stage.Current.Time.RealNow - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        _caret.Node.Size = new(CaretWidth, _label.FittedSize);
        var place = _label.Node.Rect.At(_label.Style.Align with { Y = 0.5f });
        var shownBefore = _caretIndex - _firstShown;
        if (_label.Letters is { Count: > 0 } letters)
            place.X = shownBefore > 0 ? letters[shownBefore - 1].End : letters[0].Origin.X;
        _caret.Node.LocalPosition = place;
    }

    protected override void OnDisable() => EndEditing();

    private void Edit(InputFrame frame)
    {
        var before = Text;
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
        if (key == Key.Backspace && _caretIndex > 0)
            _characters.RemoveAt(--_caretIndex);
        else if (key == Key.Delete && _caretIndex < _characters.Count)
            _characters.RemoveAt(_caretIndex);

        _caretIndex = key switch
        {
            Key.Left => Math.Max(_caretIndex - 1, 0),
            Key.Right => Math.Min(_caretIndex + 1, _characters.Count),
            Key.Home => 0,
            Key.End => _characters.Count,
            _ => _caretIndex,
        };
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
