/*
 * Plays the collection's progress on the home button and settles the books afterwards. Ready
 * copies the ids of the details to show, Play starts the button's animation, and Finish marks the
 * values as shown, logs one event per copied id and refreshes the button.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.Effects;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>After a level, the weekly collection's catch-up on its home button; the screen waits while it pays.</summary>
public sealed class HomeEffectLevelCompletedCollection(CollectionProgressBtn progressBtn) : AHomeEffect
{
    private readonly List<int> collectionIds = new(4);

    public override int EffectId => HomeEffectId.Collection;

    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    public override bool IsValid() =>
        base.IsValid() && Manager is { } manager && manager.IsShow() && manager.CollectionValueNeedShow();

    /// <summary>
    /// Touch is off from Ready, when it copied at least one id, until Finish clears the list.
    /// </summary>
    public override bool CanTouch() => collectionIds.Count == 0;

    public override void Ready()
    {
        base.Ready();
        collectionIds.Clear();
        if (Manager is { } manager)
            collectionIds.AddRange(manager.NeedShowDetailList);
    }

    public override void Play()
    {
        if (IsPlaying)
            return;
        base.Play();
        progressBtn.TryCollect(() => Finish(false));
    }

    public override void Finish(bool forceFinish)
    {
        // A call while nothing plays stops here, so the ids are neither logged nor cleared.
        if (!IsPlaying)
            return;
        base.Finish(forceFinish);
        if (forceFinish)
            CollectionEffectPanel.Of(progressBtn.Node).ForceFinish();
        Manager?.MarkCollectionValueShown();
        foreach (var id in collectionIds)
            Analysis.Logger.Log("collection_weekly_reward", new JObject { ["v1"] = id }).Send();
        collectionIds.Clear();
        progressBtn.RefreshView();
    }
}
