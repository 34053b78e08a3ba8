using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>
/// A pooled flight of one collected item to the target panel. It is set up, put at its start and played by the
/// board's effect manager, and calls back exactly once when it has landed.
/// </summary>
public abstract class CollectVisual : Component
{
    public const string Folder = ObjectPool.JourneyResHead + "/Board/CollectTargetVisuals/";

    /// <summary>The flight of each item id that has one.</summary>
    public static IReadOnlyDictionary<int, string> Addresses { get; } =
        new Dictionary<int, string>
        {
            [100] = Folder + nameof(WoodCollectVisual),
            [10] = Folder + nameof(RedGemCollectVisual),
            [201] = Folder + nameof(RedGemCollectVisual),
            [202] = Folder + nameof(RedGemCollectVisual),
            [203] = Folder + nameof(RedGemCollectVisual),
            [204] = Folder + nameof(RedGemCollectVisual),
            [410] = Folder + nameof(AppleCollectVisual),
            [411] = Folder + nameof(AppleCollectVisual),
            [412] = Folder + nameof(AppleCollectVisual),
            [413] = Folder + nameof(AppleCollectVisual),
            [601] = Folder + nameof(BirdhouseOnCollectVisual),
            [920] = Folder + nameof(PenguinCollectVisual),
            [607] = Folder + nameof(SugarBowlCollectVisual),
            [430] = Folder + nameof(MysteriousCaveCollectVisual),
            [420] = Folder + nameof(PearlBoxCollectVisual),
            [450] = Folder + nameof(StoneCollectVisual),
        };

    private const float BaseFlyTime = 0.5f;

    // Above the target panel's own order.
    private const int FlightOrder = 510;

    public CollectVisualArgs? args { get; private set; }

    public int itemId { get; set; }

    /// <summary>
    /// The address of an item's flight, in its skin when the skin has one; none for an item that does not fly (the
    /// in-level collectible brings its own).
    /// </summary>
    public static string? GetAddress(int itemId)
    {
        if (!Addresses.TryGetValue(itemId, out var address))
            return null;
        if (ElementSkinTovak.GetElementResSkin(itemId, out var skin) && HDResTool.AssetExists($"{address}_{skin}"))
            return $"{address}_{skin}";
        return address;
    }

    public void Setup(CollectVisualArgs request)
    {
        args = request;
        itemId = request.Item.id;
        RefreshVisual();
    }

    public virtual void RefreshVisual() { }

    /// <summary>Straight to the panel along a smooth path, growing from the board's scale to full size.</summary>
    public virtual void Play(Action? onComplete)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.TargetFly);
        Node.Scale = new(GridCfg.Scale);
        var end = args?.EndPos ?? Node.Position;
        Node.Sequence()
            .Then(Node.FlyAlong(PathKind.CatmullRom, [end], BaseFlyTime))
            .With(Node.ScaleTo(1, BaseFlyTime))
            .OnComplete(onComplete);
    }

    /// <summary>Builds a flight on a fresh node, with its picture.</summary>
    protected static T Make<T>(T effect, IOnNode picture)
        where T : CollectVisual => effect.OnNode(typeof(T).Name).With(FlightLayer()).Holding(Art(picture));

    /// <summary>Flights draw over the board and over the target panel that they land on.</summary>
    protected static SortOverride FlightLayer() =>
        new()
        {
            Layer = SortingLayers.Full,
            Order = FlightOrder,
            ReceivesPointer = false,
        };

    /// <summary>
    /// The flight's pictures, drawn in interface units: the manager flies the flight through the board's world, where
    /// a picture sized for the interface would otherwise cover the whole screen.
    /// </summary>
    protected static Node Art(params IOnNode[] pictures) =>
        new Node("Art") { Scale = new(1 / Stage.UnitsPerWorldUnit) }.Holding(pictures);
}
