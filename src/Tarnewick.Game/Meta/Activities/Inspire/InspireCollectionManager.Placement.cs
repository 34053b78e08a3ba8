/*
 * Decides whether a shape passed to TryGenCollectionItem carries the collectible, and puts it on
 * one of the shape's cells. Three in-memory counters keep the rhythm within a level, while the
 * stored DailyGenNum and RoundGenNum cap the amount. The round's values go to the recorder as they
 * change, so that OnJourneyStart, which zeroes them, can restore them for a recovered level.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Meta.Activities.Inspire;

public sealed partial class InspireCollectionManager
{
    public const int ElementId = 2010;

    private readonly List<Vector2Int> validVectors = [];

    // Its own sequence: drawing from the shared one would change every tray dealt after the first collectible.
    private Random? _random;

    /// <summary>
    /// Counts the shapes that got past the limits; roundShapeGenNum is this count at the last
    /// placement, and roundShapeIndex the number of placements.
    /// </summary>
    private int roundShapeNum;
    private int roundShapeGenNum;
    private int roundShapeIndex;

    /// <summary>Puts the collectible on a plain block of a newly dealt shape when the level's rhythm asks for one.</summary>
    public void TryGenCollectionItem(ElementShape shape)
    {
        // The automated player measures the levels themselves.
        if (UserSimMgr.Running || !InspireCollectionTovak.IsOpen() || !IsConfigured)
            return;

        var config = InspireCollectionTovak.GetProduceConfig();
        if (DailyGenNum >= config.DailyLimit || RoundGenNum >= config.RoundLimit)
            return;

        // Entries of BlockNum are absolute shape counts, since roundShapeGenNum cancels out in the
        // check below; OverTop is a gap since the last placement. BlockNum [3, 8] with OverTop 5
        // asks at shapes 3, 8, 13 and 18.
        var threshold =
            roundShapeIndex < config.BlockNum.Count
                ? config.BlockNum[roundShapeIndex] - roundShapeGenNum
                : config.OverTop;
        roundShapeNum++;
        recorder?.RecordRoundShapeNum(roundShapeNum);
        if (roundShapeNum - roundShapeGenNum < threshold)
            return;

        validVectors.Clear();
        foreach (var (offset, cell) in shape.shapeInfo)
        {
            if (cell.elements.eliminates is [{ Id: Journey.Model.Elements.ElementId.Wood }])
                validVectors.Add(offset);
        }
        // The placement counters stay as they are, so the next shape with a plain block is due at
        // once.
        if (validVectors.Count == 0)
            return;
        _random ??= new Random((int)Tools.GetCurrentTimeUnix());
        var chosen = validVectors[_random.Next(validVectors.Count)];

        roundShapeGenNum = roundShapeNum;
        roundShapeIndex++;
        recorder?.RecordRoundShapeGenNum(roundShapeGenNum);
        recorder?.RecordRoundShapeIndex(roundShapeIndex);
        Write(nameof(RoundGenNum), RoundGenNum + 1);
        Write(nameof(DailyGenNum), DailyGenNum + 1);
        recorder?.RecordRoundGenNum(RoundGenNum);

        shape.Add(chosen, ElementFactory.CreateKnown(ElementId));
        if (DailyGenNum == config.DailyLimit)
            Analysis.Logger.Log("lv_collection_produce_limit", new JObject()).Send();
    }
}
