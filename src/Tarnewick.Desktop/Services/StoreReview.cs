using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Desktop.Services;

/// <summary>
/// Stands in for the store's review sheet: it says plainly that it is one, and sends nothing anywhere.
/// It can be told to fail at either step.
/// </summary>
public sealed class StoreReview : IInAppReview
{
    /// <summary>An error name for the request to answer with, or none.</summary>
    public string? RequestError { get; set; }

    /// <summary>An error name for the launch to answer with, or none.</summary>
    public string? LaunchError { get; set; }

    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<string?> onDone) =>
        Stage.Current.Timers.Start(0.1f, () => onDone(RequestError));

    public void LaunchReviewFlow(Action<string?> onDone)
    {
        Launches++;
        if (LaunchError is { } error)
        {
            Stage.Current.Timers.Start(0.1f, () => onDone(error));
            return;
        }
        new ReviewSheet(() => onDone(null)).Under(Stage.Current.Interface);
    }

    /// <summary>The sheet that a phone's store would show over the game.</summary>
    private sealed class ReviewSheet : SystemScreen
    {
        public ReviewSheet(Action onDone)
        {
            var done = Kit.Button("done", ButtonLook.Go).Named("ReviewDone").Sized(480, 150);
            done.OnClick(() =>
            {
                Leave();
                onDone();
            });
            Node.Holding(
                Kit.Plate(KitArt.Rounded, Engine.Rendering.Color.Black with { A = 0.55f }).Stretched(),
                Kit.Dialog("review_placeholder", Kit.Paragraph("review_placeholder_note"), done)
            );
        }
    }
}
