using System.Numerics;
using System.Runtime.InteropServices;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Engine.Text;

/// <summary>Shows a text in its node's rect; the drawable's colour tints letters and outline alike.</summary>
/// <remarks>A side of the rect that has no length sets no limit, so an unsized label is simply centred on its node.</remarks>
public sealed class Label : Drawable, ISelfSizing
{
    private readonly Typesetter _typesetter = new();
    private readonly List<PlacedLetter> _letters = [];
    private readonly List<GlyphQuad> _quads = [];
    private readonly Lettering _lettering = new();
    private (string Text, TextStyle Style)? _read;
    private (float Width, Vector2 Size)? _measured;
    private Rect? _setIn;
    private float _fittedSize;
    private bool _hasEffect;

    public string Text { get; set; } = "";
    public TextStyle Style { get; set; } = TextStyle.Default;

    /// <summary>The dimensions in which the node takes the preferred size.</summary>
    public Fit Fit { get; set; }

    /// <summary>Where a label that fits its width stops growing, and wraps or shrinks instead.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The width of the longest line if nothing wrapped or shrank.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height of the text, unshrunk, at the node's present width.</summary>
    public float PreferredHeight => Measure(Typesetter.Limit(Node.Width)).Y;

    /// <summary>The font size after shrinking to fit.</summary>
    public float FittedSize
    {
        get
        {
            Typeset();
            return _fittedSize;
        }
    }

    internal IReadOnlyList<PlacedLetter> Letters
    {
        get
        {
            Typeset();
            return _letters;
        }
    }

    /// <summary>How many times its lip and outline have been stroked: once a text moves, they are drawn from a picture.</summary>
    internal int CoatStrokes => _lettering.CoatStrokes;

    /// <summary>The bytes of the picture of its coats that it holds, if it holds one.</summary>
    internal long CoatBytes => _lettering.CoatBytes;

    public void Refit()
    {
        // A text that may also grow taller hugs its wrapped lines; one that may not needs all the width it can get.
        if (Fit is Fit.Width or Fit.Both)
            Node.Width = Math.Min(Measure(Fit == Fit.Both ? MaxWidth : float.PositiveInfinity).X, MaxWidth);
        if (Fit is Fit.Height or Fit.Both)
            Node.Height = Fit == Fit.Both ? Measure(MaxWidth).Y : PreferredHeight;
    }

    internal override bool TryGetLook(out DrawnLook look)
    {
        look = new DrawnLook(Text, Style, Node.Rect, default, Reach());

        // Effects move the letters from frame to frame.
        for (var i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is IGlyphEffect)
                return false;
        }
        return true;
    }

    /// <summary>Where the letters are drawn, with their outline and lip, each bent as the effects have moved it.</summary>
    /// <remarks>
    /// With effects, the rect is left out: drawn over a still picture, the label need not take in what it leaves empty.
    /// </remarks>
    internal override bool TryGetReach(out Rect reach)
    {
        ReadyToDraw();
        if (!_hasEffect)
        {
            reach = Reach();
            return true;
        }
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var quad = 0;
        foreach (var placed in _letters)
        {
            var inked = InkOf(placed);

            // An underline stays where the text was set, whatever the effects do to its letters.
            if (placed.Letter.Underlined)
                (min, max) = (Vector2.Min(min, inked.Min), Vector2.Max(max, inked.Max));
            if (!placed.Letter.Glyph.HasInk || quad >= _quads.Count)
                continue;
            var bent = _quads[quad++];
            if (bent.Alpha > 0 && !Lettering.TryBend(placed.Bounds, bent, inked, ref min, ref max))
            {
                reach = default;
                return false;
            }
        }
        reach = min.X <= max.X ? new Rect(min, max - min) : new Rect(Node.Rect.Center, Vector2.Zero);
        return true;
    }

    /// <summary>What the letters cover with their outline and lip, and the rect besides.</summary>
    private Rect Reach()
    {
        var (min, max) = (Node.Rect.Min, Node.Rect.Max);
        var letters = Letters;
        for (var i = 0; i < letters.Count; i++)
        {
            var inked = InkOf(letters[i]);
            (min, max) = (Vector2.Min(min, inked.Min), Vector2.Max(max, inked.Max));
        }
        return new Rect(min, max - min);
    }

    /// <summary>What a letter, set where it is, covers with its outline and lip.</summary>
    private Rect InkOf(PlacedLetter placed)
    {
        // Underlines hang below the letters, and outlines, lips and round joins reach beyond them.
        const float Overhang = 0.3f;
        var margin = new Vector2((Style.Outline + Style.Lip + Overhang) * placed.Size);
        return new Rect(placed.Bounds.Min - margin, placed.Bounds.Size + 2 * margin);
    }

    protected internal override void Draw(Painter painter)
    {
        ReadyToDraw();
        var quads = _hasEffect ? CollectionsMarshal.AsSpan(_quads) : [];
        _lettering.Draw(painter, _letters, Style, quads, Node.Stage?.Time);
    }

    /// <summary>
    /// Sets and shapes the text now, as its first draw would, for a screen built ahead of the frame that shows it: that
    /// frame then only draws it, as long as neither the text nor the rect changes meanwhile.
    /// </summary>
    /// <returns>Whether anything was shaped: false for a text shaped already.</returns>
    public bool ShapeAhead()
    {
        ReadyToDraw();
        return _lettering.ShapeAhead(_letters, letterByLetter: _hasEffect && _quads.Count > 0);
    }

    protected override void LateUpdate()
    {
        Refit();
        RunEffects();
    }

    protected override void OnDestroy() => _lettering.Clear();

    /// <summary>Has the effects move the letters now, as they do late in a frame, for a label drawn off the stage.</summary>
    internal void ApplyEffects() => RunEffects();

    /// <summary>Sets the text in its rect, and has the effects move its letters if it changed after they had their turn.</summary>
    private void ReadyToDraw()
    {
        Typeset();

        // A changed text must not flash up without its effects.
        if (_hasEffect && _quads.Count == 0)
            RunEffects();
    }

    private void Read()
    {
        if (_read == (Text, Style))
            return;
        _typesetter.Read(Text, Style);
        (_read, _measured, _setIn) = ((Text, Style), null, null);
    }

    private Vector2 Measure(float width)
    {
        Read();
        if (_measured is not { } measured || measured.Width != width)
            _measured = measured = (width, _typesetter.Measure(width));
        return measured.Size;
    }

    private void Typeset()
    {
        Read();
        if (_setIn == Node.Rect)
            return;
        _setIn = Node.Rect;
        _fittedSize = _typesetter.Set(Node.Rect, _letters);
        _lettering.Clear();
        _quads.Clear();
    }

    private void RunEffects()
    {
        _hasEffect = false;
        for (var i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is not (IGlyphEffect effect and Component { Enabled: true }))
                continue;
            if (!_hasEffect)
                ResetQuads();
            _hasEffect = true;
            effect.Rewrite(CollectionsMarshal.AsSpan(_quads));
        }
    }

    private void ResetQuads()
    {
        Typeset();
        _quads.Clear();
        foreach (var placed in _letters)
        {
            if (placed.Letter.Glyph.HasInk)
                _quads.Add(GlyphQuad.Of(placed.Bounds));
        }
    }
}
