using Tarnewick.Engine.App;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Contract;

/// <summary>When a search that looks at the clock after every trial stops, and how often it reads the clock.</summary>
[Collection<ProcessWideState>]
public sealed class TimeBudgetTests
{
    private static readonly TimeSpan Fast = TimeSpan.FromTicks(1);
    private static readonly TimeSpan Slow = TimeSpan.FromMilliseconds(1);

    public enum Pace
    {
        /// <summary>The clock moves only when it is read, a millisecond each time.</summary>
        TicksWhenRead,

        /// <summary>The clock stands still.</summary>
        StandsStill,

        /// <summary>Each trial takes a tenth of a microsecond.</summary>
        Fast,

        /// <summary>The clock stands still for a thousand trials and more, then each takes a millisecond.</summary>
        SlowsDown,
    }

    [Theory]
    [InlineData(Pace.TicksWhenRead, 5, 5, 5)]
    [InlineData(Pace.TicksWhenRead, 0, 1, 1)]
    [InlineData(Pace.StandsStill, 0, 1, 1)]
    [InlineData(Pace.Fast, 1, 10_000, 10_016)]
    [InlineData(Pace.SlowsDown, 5, 1_007, 1_023)]
    public void ARunStopsAtItsBudgetOrAFewTrialsPastIt(Pace pace, int budget, int fewestLooks, int mostLooks)
    {
        var (looks, _) = Run(pace, budget);

        Assert.InRange(looks, fewestLooks, mostLooks);
    }

    [Fact]
    public void FastTrialsReadTheClockOnlyNowAndThen()
    {
        var (looks, readings) = Run(Pace.Fast, budget: 1);

        Assert.InRange(readings, 1, looks / 10);
    }

    private static (int Looks, int Readings) Run(Pace pace, int budget)
    {
        var clock = new CountingClock(pace == Pace.TicksWhenRead);
        var rig = new StrategyRig { Stopwatch = clock, Timeout = budget };
        var looker = new Looker(
            looks =>
                pace switch
                {
                    Pace.Fast => Fast,
                    Pace.SlowsDown => looks < 1_002 ? TimeSpan.Zero : Slow,
                    _ => TimeSpan.Zero,
                },
            clock
        );
        rig.Run(looker, BoardCorpus.Sample(1).First());
        return (looker.Looks, clock.Readings);
    }

    /// <summary>A clock that counts its readings; it moves when told to, or by a millisecond at each reading.</summary>
    private sealed class CountingClock(bool ticksWhenRead) : IStopwatch
    {
        private TimeSpan _elapsed;

        public int Readings { get; private set; }

        public TimeSpan Elapsed
        {
            get
            {
                Readings++;
                var reading = _elapsed;
                if (ticksWhenRead)
                    _elapsed += Slow;
                return reading;
            }
        }

        public void Advance(TimeSpan time) => _elapsed += time;
    }

    /// <summary>A search whose trials do nothing but take the time they are given, looking after each.</summary>
    private sealed class Looker(Func<int, TimeSpan> trialTime, CountingClock clock) : WeaponBase
    {
        private const int MostLooks = 1_000_000;

        public override WeaponType Type => WeaponType.RandomWeight;

        public int Looks { get; private set; }

        protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
        {
            RestartTime();
            do
            {
                clock.Advance(trialTime(Looks));
                Looks++;
            } while (!IsTimeOut() && Looks < MostLooks);
        }
    }
}
