/*
 * Plays bursts of coins in a bare scenario and checks their timing, their layering against the
 * amount, and that each completes exactly once. A Rig builds a screen with a start and a target,
 * and arguments whose callbacks count arrivals and completions. Tests vary those arguments using
 * "with", which keeps the counting callbacks, then play the burst and usually hand it to
 * AssertCompleted. The counts belong to the rig and are not reset, so each burst gets a new one.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Bursts;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class BurstTests
{
    [Fact]
    public void CoinsLandOneAfterAnotherAndAreUsedAgainForAnotherTarget() =>
        Scenario.RunBare(game =>
        {
            // The second round flies to the opposite side, so a reused coin that kept anything of
            // its first path would miss the target.
            foreach (var x in new[] { 400, -400 })
            {
                var rig = new Rig(game);
                var target = rig.Args.to!.At(x, 800); // The rig always has a target.
                var burst = rig.Play(rig.Args);
                // Eight coins 0.08 apart take 7 × 0.08 = 0.56 seconds to set out, so by 0.6 all
                // are under way and none has landed.
                game.Wait(0.6f);
                Assert.Equal("+50", game.WaitFor("Amount").Get<Label>()?.Text);
                var coins = game.FindAll("BurstCoin");
                Assert.Equal(8, coins.Count);

                // This stops at the first landing. The others follow over the same 0.56 seconds,
                // so the burst is unfinished 0.5 later and finished after another 0.15.
                game.WaitUntil(() => coins.Any(coin => Vector2.Distance(coin.Position, target.Position) < 0.6f), 0.5f);
                game.Wait(0.5f);
                Assert.Equal((false, 0), (burst.IsFinish(), rig.Completions));
                game.Wait(0.15f);
                rig.AssertCompleted(burst, arrivals: 8);
            }
        });

    [Fact]
    public void TheAmountStaysInFrontOfTheCoinsThatShareItsOrder() =>
        Scenario.RunBare(game =>
        {
            // A second burst takes the first one's objects from the pool, already under the same parent.
            for (var round = 0; round < 2; round++)
            {
                var rig = new Rig(game);
                var burst = rig.Play(rig.Args with { effectCon = game.Stage.Interface, orderInLayer = 1000 });
                var number = game.WaitFor("BurstNumber");
                // Sibling indices compare only under one parent, so the coins are taken from the
                // direct children of the interface, where the amount lies too.
                var coins = game.Stage.Interface.Children.Where(node => node.Name == "BurstCoin").ToList();
                Assert.Equal(8, coins.Count);
                // Where orders are equal the later sibling is drawn in front, so each coin has to
                // come before the amount.
                Assert.All(coins, coin => Assert.True(coin.SiblingIndex < number.SiblingIndex, $"round {round}"));
                burst.ForceFinish();
                game.Wait(2);
            }
        });

    /// <summary>The coins scatter around the point that the amount rises from; it stays readable in front of them.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1000)]
    public void TheAmountIsDrawnInFrontOfTheCoins(int? order) =>
        Scenario.RunBare(game =>
        {
            var rig = new Rig(game);
            rig.Play(rig.Args with { layerName = "Pop_Func", orderInLayer = order });
            game.Wait(0.6f);
            var amount = game.WaitFor("Amount").Get<SortOverride>()!;
            var coins = game.FindAll("BurstCoin").SelectMany(coin => coin.AllBelow<SortOverride>()).ToList();
            // Assert.All passes on an empty list, so the list must first be shown to hold
            // something.
            Assert.NotEmpty(coins);
            // The pair matches only if the coin is in the amount's layer and has a lower order; a
            // coin in another layer fails as well.
            Assert.All(coins, coin => Assert.True((coin.Layer, coin.Order < amount.Order) == (amount.Layer, true)));
        });

    /// <summary>
    /// At 0 the burst is ended before any frame has passed; at 0.3, with coins 0.08 apart, some are
    /// out and others have yet to start.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.3f)]
    public void AForcedBurstCompletesWithinTheCall(float after) =>
        Scenario.RunBare(game =>
        {
            var rig = new Rig(game);
            var burst = rig.Play(rig.Args);
            game.Wait(after);
            burst.ForceFinish();
            // The second call must change nothing: still one completion, and eight arrivals that
            // include the coins which had not set out.
            burst.ForceFinish();
            rig.AssertCompleted(burst, arrivals: 8);
        });

    /// <summary>
    /// The cases are no coins at all, a template that does not exist, a flow graph without flows, a
    /// bare node, and no target. Only the missing template is expected to log an error.
    /// </summary>
    [Theory]
    [InlineData(0, BombEffectDisplay.CoinAddress, null)]
    [InlineData(3, "Missing", "pool")]
    [InlineData(3, "NoFlow", null)]
    [InlineData(3, "NoView", null)]
    [InlineData(3, BombEffectDisplay.CoinAddress, null, true)]
    public void ABurstWithNothingToFlyCompletesAtOnce(
        int count,
        string template,
        string? error,
        bool nowhere = false
    ) =>
        Scenario.RunBare(game =>
        {
            game.Stage.Assets.RegisterTemplate("NoFlow", () => new FlowGraph().On(new Node()).Node);
            game.Stage.Assets.RegisterTemplate("NoView", () => new Node());
            if (error is not null)
                game.ExpectError(error);
            var rig = new Rig(game);
            var burst = rig.Play(
                rig.Args with
                {
                    to = nowhere ? null : rig.Args.to,
                    effectCount = count,
                    effectPath = template,
                    interval = 0,
                    showNum = 1,
                }
            );
            // Two frames are enough because nothing flies and the interval is zero. Coins that
            // could not fly still count, so the arrivals equal the count asked for: 0 or 3.
            game.Step(2);
            rig.AssertCompleted(burst, count);
        });

    [Fact]
    public void AnIconThatCannotStartArrivesAtOnce() =>
        Scenario.RunBare(game =>
        {
            // Its parent is to be its own child, which no node can be.
            game.Stage.Assets.RegisterTemplate("Nest", () => new Node("Nest").Holding(new Node("Inner")));
            // Taking the nest and handing it back leaves this very node in the pool, so the burst
            // picks it up and is told to put it under its own child.
            var nest = ObjectPool.Get("Nest") ?? throw new InvalidOperationException("No nest.");
            ObjectPool.Set("Nest", nest);
            game.ExpectError("Starting an icon of a burst failed");
            var rig = new Rig(game);
            var burst = rig.Play(
                rig.Args with
                {
                    effectCount = 1,
                    effectPath = "Nest",
                    effectCon = nest.Children[0],
                    showNum = 0,
                }
            );
            // Nothing is waited for before this, so the failed start has to count as an arrival
            // within Play itself.
            rig.AssertCompleted(burst, arrivals: 1);
        });

    [Fact]
    public void ABurstOutlivesItsScreen() =>
        Scenario.RunBare(game =>
        {
            var rig = new Rig(game);
            var burst = rig.Play(rig.Args with { effectCount = 2, interval = 0 });
            game.Wait(0.3f);
            // The screen holds the start and the target as well as the flying coins, so all of
            // them go in mid-flight, and the burst must still finish.
            rig.Args.effectCon?.Destroy();
            game.WaitUntil(burst.IsFinish);
            rig.AssertCompleted(burst, arrivals: 2);
        });

    /// <summary>
    /// Holds one burst's surroundings and counts what it reports through its callbacks and through
    /// the global event.
    /// </summary>
    private sealed class Rig
    {
        private readonly GameDriver _game;
        /// <summary>
        /// Collects the payload of each arrival event. The event is global, so another burst's
        /// arrivals would be added too; check a rig before the next burst plays.
        /// </summary>
        private readonly List<object?> _announced = [];
        private int _arrivals;

        public Rig(GameDriver game)
        {
            _game = game;
            var screen = game.Stage.Interface.AddChild("Screen");
            EventCenter.AddListener(GetRewardEvent.OnSingleBombEffectFinish, _announced.Add);
            Args = new(screen.AddChild("From"), screen.AddChild("To").At(0, 800))
            {
                itemId = 10,
                showNum = 50,
                effectCon = screen,
                effectCount = 8,
                interval = 0.08f,
                offset = Vector2.One,
                onSingleFinish = () => _arrivals++,
                onCompleted = () => Completions++,
            };
        }

        public BombEffectsHandle.HandleArgs Args { get; }
        public int Completions { get; private set; }

        public BombEffectsHandle Play(BombEffectsHandle.HandleArgs args)
        {
            var burst = new BombEffectsHandle(args);
            burst.Play();
            return burst;
        }

        /// <summary>
        /// Checks the state at once, so callers decide how much time a burst may take. It then
        /// waits three seconds to catch a late second completion, and compares the announcements
        /// last: one per arrival, each carrying item id 10.
        /// </summary>
        public void AssertCompleted(BombEffectsHandle burst, int arrivals)
        {
            Assert.Equal((true, 1, arrivals), (burst.IsFinish(), Completions, _arrivals));
            Assert.False(_game.IsShown("BurstCoin") || _game.IsShown("BurstNumber"));
            _game.Wait(3);
            Assert.Equal(1, Completions);
            Assert.Equal(Enumerable.Repeat<object?>(10, arrivals), _announced);
        }
    }
}
