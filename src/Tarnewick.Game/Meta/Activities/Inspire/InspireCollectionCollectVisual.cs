using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The flight of one collected item from its cell into the icon of the collectible's bar.</summary>
public sealed class InspireCollectionCollectVisual()
    : ArcCollectVisual(InspireCollectionArt.Acorn, "eliminate_collect", loadsIcon: true)
{
    public const string Address = "UIPrefab/Elements/InspireCollection/InspireCollectionCollectVisual";

    protected override bool ScalesFromBoard => true;

    /// <summary>Flies to the bar, wherever the target panel is; the bar hears each landing.</summary>
    public override void Play(Action? onComplete)
    {
        if (args is not null && InspireCollectionEntry.Current is { } entry)
            args.EndPos = entry.Target.Position;
        base.Play(() =>
        {
            onComplete?.Invoke();
            EventCenter.Send(InspireCollectionEvent.OnGetAnimProgress, 1);
        });
    }

    [Template(Address)]
    private static Node Build() => new InspireCollectionCollectVisual { param = Flight }.Node;

    private static CollectAnimParam Flight { get; } =
        new()
        {
            vector2 = new(0, 0.9f),
            time1 = 0.22f,
            time2 = 0.08f,
            time3 = 0.5f,
            intervalTime = 0.06f,
            backTime = 0.12f,
            backDistance = 0.35f,
            backCurve = Ease.OutQuad,
            curve = Ease.InOutQuad,
        };
}
