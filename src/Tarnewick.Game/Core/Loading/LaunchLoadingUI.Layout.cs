using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Core.Loading;

public sealed partial class LaunchLoadingUI
{
    private readonly Node _blocks = LoadingArt.HoppingBlocks();

    // The tables and languages are not loaded yet, so nothing here may be a translated text.
    [Template(AssetUtility.Panels + nameof(LaunchLoadingUI))]
    private static Node Build()
    {
        var screen = new LaunchLoadingUI();
        return screen.OnNode().Holding(Art(screen._blocks)).Node;
    }

    /// <summary>What the screen shows, with <paramref name="blocks"/> as its hopping blocks.</summary>
    internal static IOnNode[] Art(Node blocks) =>
        [LoadingArt.Dawn(), LoadingArt.Title().At(Anchor.Top, y: -470), blocks.At(Anchor.Bottom, y: 250)];

    private static Node FailureCard(string message) =>
        Kit.Card(900, 420)
            .Named("Failure")
            .At(Anchor.Bottom, y: 380)
            .Holding(
                Kit.Label(message, TextStyles.Body).Named("Message").Stretched(new Edges(50, 50, Top: 40, Bottom: 50)),
                Kit.CloseButton().At(Anchor.TopRight, -22, -16).OnClick(Stage.Current.RequestQuit)
            )
            .Node;
}
