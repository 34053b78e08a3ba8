using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Activities.Inspire;

namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>The plain block that every shape is made of.</summary>
public sealed class WoodElement() : Element(ElementId.Wood, Looks.Wood);

/// <summary>A block with a coin in it.</summary>
public sealed class CoinElement() : Element(10, Looks.Wood);

/// <summary>A block with a gem in it.</summary>
public abstract class GemElement(int id)
    : Element(id, new(ElementLook.PlainView, Crush: Looks.Wood.Crush, IsSkinned: true));

public sealed class RedGemElement() : GemElement(201);

public sealed class PurpleGemElement() : GemElement(202);

public sealed class BlueGemElement() : GemElement(203);

public sealed class GreenGemElement() : GemElement(204);

/// <summary>The collectible that rides on a block while its activity runs.</summary>
public sealed class InspireCollectionElement() : Element(InspireCollectionManager.ElementId)
{
    public override string ElementVisualPool => "InspireCollectionElementVisual";

    public override string ElementVisualAddress => "UIPrefab/Elements/InspireCollection/InspireCollectionElementVisual";

    /// <summary>Counts itself collected; the clear that fills the bar holds play until its reward panel opens.</summary>
    public override void Death()
    {
        base.Death();
        EventCenter.Send(InspireCollectionEvent.OnGetProgress, 1);
        var manager = InspireCollectionManager.Instance;
        // Only a bar on the screen can open the panel that lets play go again.
        if (
            JourneyGame.Instance is { IsPlayAlive: true } game
            && InspireCollectionEntry.Current?.game == game
            && manager.CanGetReward()
        )
            manager.LockPlay(game);
    }
}

file static class Looks
{
    public static ElementLook Wood { get; } = new(Eliminate: "WoodEliminateVisual", Crush: "WoodClearEliminateVisual");
}
