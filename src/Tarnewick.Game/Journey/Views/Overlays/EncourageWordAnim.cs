/*
 * Shows a cheer word at a world position, using one word visual built with the component: each
 * Play moves that visual, along with a word still showing, and then plays the given key on it.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The cheer word of a clear of many lines, where the lines were.</summary>
public sealed class EncourageWordAnim : Component
{
    private readonly EncourageWordVisual _word = EncourageWordVisual.Build();

    private EncourageWordAnim() => this.OnNode(nameof(EncourageWordAnim)).Holding(_word);

    public void Play(EncourageWordAnimArgs args)
    {
        _word.Node.Position = args.position;
        _word.Play(args.languageKey, 0, false, args.onComplete);
    }

    [Template(JourneyAnim.Folder + nameof(EncourageWordAnim))]
    private static Node Build() => new EncourageWordAnim().Node;
}
