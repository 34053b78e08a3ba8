using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Storage.Languages;

/// <summary>Sets one text on all the labels on and under its node, such as a word and its shadow.</summary>
public sealed class TextController : Component
{
    private List<Label>? _labels;

    /// <summary>A part of the tree whose labels are left alone.</summary>
    public Node? ignore { get; init; }

    public void SetText(string? text)
    {
        if (text is null)
            return;

        // A view that is still being built has not woken, and may yet gain labels.
        foreach (var label in _labels ?? FindLabels())
            label.Text = text;
    }

    public void SetText<T>(T? value) => SetText(value?.ToString());

    protected override void Awake() => _labels = FindLabels();

    private List<Label> FindLabels() =>
        [.. Node.AllBelow<Label>(includeInactive: true).Except(ignore?.AllBelow<Label>(includeInactive: true) ?? [])];
}
