using System.Globalization;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Harness.Soak;

public sealed partial class SoakLaunch
{
    private const string AllTimeBestKey = "PuzzleScoreModule_BestScore";

    /// <summary>The beginning of the failure for a value that fell while the launch played.</summary>
    public const string FellInLaunch = "In this launch";

    // The highest that each value has stood at since the kill before, the ledger's own among them.
    private (int Level, int LivesReceived, int Best)? _highest;
    private bool _lowersLevel;

    /// <summary>
    /// Holds, frame by frame, that the journey level, the lives ever received and the all-time best never fall below
    /// where they stood at the kill before or at any frame since: a fall inside a launch fails that launch, whether or
    /// not a record on the disk would give it away at the next start.
    /// </summary>
    private void AuditFalls()
    {
        if (!_bagAudited || _faults.Count > 0)
            return;
        var now = (
            Level: JourneyLevelManager.Instance.CurLevel,
            LivesReceived: BagManager.Instance.GetItemHistoryCount(ItemId.Life),
            Best: _game.Preferences.GetInt(AllTimeBestKey)
        );
        var highest = _highest ??= _previous.IsNone
            ? now
            : (_previous.Level, _previous.Received.GetValueOrDefault(ItemId.Life), BestIn(_previous.Saved));
        Fell("the journey level", highest.Level, now.Level);
        Fell("the lives ever received", highest.LivesReceived, now.LivesReceived);
        Fell("the all-time best score", highest.Best, now.Best);
        _highest = (
            Math.Max(highest.Level, now.Level),
            Math.Max(highest.LivesReceived, now.LivesReceived),
            Math.Max(highest.Best, now.Best)
        );
    }

    private void Fell(string what, int highest, int now)
    {
        if (now < highest)
            _faults.Add($"{FellInLaunch} {what} fell from {highest} to {now}, at frame {_frames}. {Standing()}");
    }

    private static int BestIn(SortedDictionary<string, string>? saved) =>
        saved?.GetValueOrDefault(AllTimeBestKey) is ['i', ':', .. var number]
            ? int.Parse(number, CultureInfo.InvariantCulture)
            : 0;

    /// <summary>The plant that lowers the journey level by one once the start is over, as a faulty start would.</summary>
    private void LowerLevelAfterStart()
    {
        if (!_lowersLevel)
            return;
        _lowersLevel = false;
        JourneyLevelManager.Instance.GMSetLevel(JourneyLevelManager.Instance.CurLevel - 1);
    }
}
