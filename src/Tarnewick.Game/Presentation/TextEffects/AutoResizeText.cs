using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Presentation.TextEffects;

/// <summary>Keeps its node as tall as the text of the label on it.</summary>
public sealed class AutoResizeText : Component
{
    private Label? _text;

    protected override void Awake() => _text = Node.Get<Label>();

    protected override void LateUpdate()
    {
        if (_text is not null)
            Node.SizeOffset = Node.SizeOffset with { Y = _text.PreferredHeight };
    }
}
