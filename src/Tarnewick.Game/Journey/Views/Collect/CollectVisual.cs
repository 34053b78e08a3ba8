using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>The base of the effects that fly a collected item to the target panel.</summary>
public class CollectVisual : Component
{
    private const float FlightSeconds = 0.5f;

    public CollectVisualArgs? args { get; private set; }

    public int itemId { get; set; }

    public void Setup(CollectVisualArgs args)
    {
        this.args = args;
        itemId = args.Item.id;
        RefreshVisual();
    }

    public virtual void RefreshVisual() { }

    /// <summary>Flies, and calls back exactly once when it has arrived.</summary>
    public virtual void Play(Action onComplete)
    {
        SoundManager.Instance.PlaySound("target_fly");
        Node.Scale = new(GridCfg.Scale);
        var end = args?.EndPos ?? Node.Position;
        Node.Sequence()
            .Then(Node.FlyAlong(PathKind.CatmullRom, [end], FlightSeconds))
            .With(Node.ScaleTo(1, FlightSeconds))
            .ThenCall(onComplete);
    }
}
