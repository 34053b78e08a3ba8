using Tarnewick.Engine.App;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Model.Rules;

public sealed partial class ElementSpawnModuleV2
{
    public const float DefaultTotalPercent = 100;

    /// <summary>Draws what the shape with this serial number carries; none in a level whose shapes carry nothing.</summary>
    public LevelElementSpawnPercent? Spawn(int shapeSerial)
    {
        if (Chances(shapeSerial) is not var (candidates, wood))
            return null;

        var draw = Host.Current.Random.NextSingle() * DefaultTotalPercent;
        var reached = 0f;
        return candidates.Find(candidate => draw < (reached += candidate.Percent)) ?? wood;
    }

    /// <summary>The kinds that the shape may carry with their chances, and the wood that takes whatever is left.</summary>
    internal (List<LevelElementSpawnPercent> Candidates, LevelElementSpawnPercent Wood)? Chances(int shapeSerial)
    {
        if (_bands.Count == 0)
            return null;

        var wood = new LevelElementSpawnPercent { ElementGrid = { ElementIds = [ElementId.Wood] } };
        var band = _bands.Find(band => band.Min <= shapeSerial && shapeSerial < band.Max) ?? _bands[^1];
        return (Candidates(band, wood), wood);
    }

    private static string IdentityOf(LevelElementSpawnPercent candidate) => candidate.ElementGrid.GetElementIdentity();

    private List<LevelElementSpawnPercent> Candidates(LevelElementSpawnInfo band, LevelElementSpawnPercent wood)
    {
        var candidates = band.Percents.Where(entry => entry.Percent > 0).Select(entry => entry.DeepCopy()).ToList();
        wood.Percent = Math.Max(0, DefaultTotalPercent - candidates.Sum(candidate => candidate.Percent));
        if (wood.Percent > 0)
            candidates.Add(wood);

        Stack<string> toShare = [];
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var identify = IdentityOf(candidates[i]);
            if (!NeedTransferSpawnWeight(identify, out var share))
                continue;
            if (share)
            {
                toShare.Push(identify);
                continue;
            }
            wood.Percent += candidates[i].Percent;
            candidates.RemoveAt(i);
        }
        foreach (var identify in toShare)
            Share(identify, candidates, wood);
        return candidates;
    }

    // The stopped kind's chance is split evenly among the kinds that receive it. Counting the candidates instead
    // gives too much away when wood has a chance without being a candidate, and divides by 0 when one receiver is left.
    private void Share(string identify, List<LevelElementSpawnPercent> candidates, LevelElementSpawnPercent wood)
    {
        var byTarget = IsWeightAutoTransfer(identify);
        var position = candidates.FindLastIndex(candidate => IdentityOf(candidate) == identify);
        var percent = candidates[position].Percent;
        candidates.RemoveAt(position);

        var receivers = candidates.FindAll(candidate =>
            IdentityOf(candidate) != IdentityOf(wood) && (!byTarget || HasOpenTarget(candidate))
        );
        foreach (var receiver in receivers)
            receiver.Percent += percent / receivers.Count;
    }

    private bool HasOpenTarget(LevelElementSpawnPercent candidate) => !_targets.IsComplete(GetTargetId(candidate));
}
