namespace Tarnewick.Game.Meta.Home.Rating;

/// <summary>The store's own review sheet: first requested, then launched; each step answers once, with an error name or none.</summary>
public interface IInAppReview
{
    void RequestReviewFlow(Action<string?> onDone);

    void LaunchReviewFlow(Action<string?> onDone);
}
