/*
 * Drives the classic tray through a running game and reads back its slots, locks and thinking
 * time. Most scenarios enter a round after three earlier ones, put chosen shapes or a prepared
 * board in place, and then compare the tray's own account with what a player could pick. The
 * timing scenario uses one device for three runs, because the count has to survive a kill in
 * storage. Its helpers go together: Refill starts a new fill, Tap makes the first pick, and
 * Thinking and Reported read the stored result.
 */
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>The three slots of the classic tray: how they are filled, locked and timed.</summary>
public sealed class TrayTests
{
    /// <summary>
    /// The count and its reported flag are read straight from storage under these keys, so they can
    /// be checked before a round is entered.
    /// </summary>
    private const string ThinkingKey = "ShapeBlockSpawner_StepFirstPickThinkOnlineSeconds";
    private const string ReportedKey = "ShapeBlockSpawner_StepFirstPickThinkTimeReported";

    // Every other cell is filled, so that a single block fits and nothing larger does.
    private static readonly string Checkerboard = string.Concat(Enumerable.Repeat("#.#.#.#. .#.#.#.# ", 4));

    [Fact]
    public void SlotsAreTakenByNumberAndAShapeMissingFromTheCatalogueLeavesItsSlotEmpty() =>
        Scenario.Run(game =>
        {
            // The cases show the rules. A slot number sends its id there, so 5 and 7 with slots 3
            // and 1 give "7,x,5". A slot beyond 3 drops its id, and without slot numbers the ids
            // fill from the left, a fourth finding no room.
            var player = game.EnterClassicAfter(rounds: 3);
            var tray = player.Tray;

            // Ids, the slot of each from 1, and the slots that result.
            foreach (
                var (ids, slots, expected) in new (int[], int[], string)[]
                {
                    ([5, 7], [2, 3], "x,5,7"),
                    ([5, 7], [3, 1, 2], "7,x,5"),
                    ([5, 7, 9], [4, 1, 2], "7,9,x"),
                    ([1, 2, 3, 4], [], "1,2,3"),
                    ([5, 999, 12], [], "5,x,12"),
                }
            )
            {
                // The tray is emptied first, so that no shape of the case before can stand in a
                // slot that this one leaves open.
                tray.Clear();
                tray.SpawnShapesToContainer(ids, slots);
                // The total counts the shapes that really arrived, not the ids asked for: 5, 999
                // and 12 give 2.
                Assert.Equal((expected, expected.Split(',').Count(slot => slot != "x")), Describe());
            }

            // The save follows from the last case, "5,x,12": the empty middle slot is left out,
            // and the others keep their index from 0.
            Assert.Equal(
                """{"list":[{"index":0,"shapeBlockSD":{"id":5,"blockInfos":[]}},{"index":2,"shapeBlockSD":{"id":12,"blockInfos":[]}}]}""",
                game.Preferences.GetString("PuzzleGame_Spawner")
            );
            // Slots count from 0 here, so this places shape 12 and leaves 5 alone in the tray.
            player.Place(2, 3, 3);
            Assert.Equal(("5,x,x", 1), (tray.GetShapeInfo(), tray.GetPlacedCount()));

            (string, int) Describe() => (tray.GetShapeInfo(), tray.LastTotalShapeCount);
        });

    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    public void AShapeThatFitsNowhereIsGrayOrLockedAsTheTopicSaysAndADeadTrayIsLockedWhatever(
        bool isGray,
        bool canOperate,
        bool showsGray,
        bool canPick
    ) =>
        Scenario.Run(game =>
        {
            // The topic is set before the round is entered, so that the tray is filled with the
            // setting already in force.
            game.ReachHome();
            new TestTopics().Set<TopicGameUI>(
                "gray_block_type",
                $$"""{"is_gray": {{Json(isGray)}}, "can_operate": {{Json(canOperate)}}}"""
            );
            var player = game.EnterClassicAfter(rounds: 3);
            player.Arrange(Checkerboard, ShapeBlockCfgPool.Shape3x3Id, 1);
            game.Wait(0.5f);

            // On the checkerboard the 3x3 in slot 0 fits nowhere, while the single block in slot 1
            // does. Gray shows just where is_gray is true and can_operate false; picking follows
            // can_operate alone.
            var large = player.Tray.shapes[0]!;
            Assert.Equal(showsGray, large.blockVisuals.All(block => block.IsGray));
            Assert.Equal((canPick, true), (player.CanPick(0), player.CanPick(1)));
            Assert.All(player.Tray.shapes[1]!.blockVisuals, block => Assert.False(block.IsGray));

            var overs = Heard.OnBus(PuzzleGameEvent.Over);
            // With two 3x3 shapes nothing in the tray fits. The round then ends once and no
            // collider stays enabled, even in the rows where can_operate let a dead shape be
            // picked.
            player.Arrange(Checkerboard, ShapeBlockCfgPool.Shape3x3Id, ShapeBlockCfgPool.Shape3x3Id);
            game.Wait(1);
            Assert.Single(overs);
            Assert.DoesNotContain(player.Tray.shapes, view => view?.boxCollider.Enabled == true);
        });

    [Fact]
    public void ADebugFillThatBringsNothingRefillsAsUsualAndOneThatFitsNowhereEndsTheRound() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3);
            // An unknown strategy yields no shapes, and the usual refill steps in: three shapes,
            // and the round goes on.
            EventCenter.Send(ShapeBlockSpawnerEvent.GMSpawn, "no such strategy");
            Assert.Equal((3, PuzzleGame.State.Playing), (player.Tray.shapeCount, player.Round.state));

            // All 64 cells are filled, so whatever the random fill brings has no place and the
            // round is over.
            player.Round.gridSystem.LoadFixedBoard(Enumerable.Repeat(1, 64));
            EventCenter.Send(ShapeBlockSpawnerEvent.GMSpawn, "random");
            Assert.True(player.IsOver);
        });

    [Fact]
    public void TheThinkingBeforeTheFirstPickOfAFillIsCountedOnceAndGoesOnAfterAKillOnlyWithAFullTray()
    {
        using var device = new Device();
        device.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3);
            Refill(player);
            game.Wait(3.2f);
            Tap(game, player, 0);
            // Read right after the pick. The two seconds that follow must leave it unchanged,
            // which shows that the pick stopped the count.
            var counted = Thinking();
            game.Wait(2);
            Assert.InRange(counted, 3, 4);
            Assert.Equal((counted, true), (Thinking(), Reported()));

            // Picked before the counter ever ticked, and so never counting.
            Refill(player);
            Tap(game, player, 1);
            var quick = Thinking();
            game.Wait(3);
            Assert.InRange(quick, 0, 1);
            Assert.Equal(quick, Thinking());

            Refill(player);
            // Nothing is picked before the kill, so the next run must find about six seconds
            // stored, not yet reported, and count on from there.
            game.Wait(6);
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            var stored = Thinking();
            Assert.InRange(stored, 6, 7);
            Assert.False(Reported());
            var player = game.EnterClassic();
            game.Wait(3);
            Tap(game, player, 0);
            Assert.True(Thinking() >= stored + 2);
            Assert.True(Reported());

            // One shape is placed before the kill, so the last run finds two shapes and must leave
            // the stored time as it is.
            player.PlayMove(new TrayBot(new Random(4)));
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            var stored = Thinking();
            var player = game.EnterClassic();
            game.Wait(3);
            Assert.Equal((2, stored), (player.Tray.shapeCount, Thinking()));
            Assert.Single(player.Tray.GetShapeInfo(), 'x');
        });
    }

    private static void Refill(ClassicPlayer player)
    {
        // The order matters: the old shapes go before the new fill, and the wait comes last, when
        // there is a fill to wait for.
        player.Tray.Clear();
        player.Tray.TryFillShapeContainer();
        player.Tray.CheckCanPlaceStatus();
        player.WaitForTray();
    }

    /// <summary>Lifts a shape and lets it go where it was, which places nothing.</summary>
    private static void Tap(GameDriver game, ClassicPlayer player, int slot)
    {
        game.WaitUntil(() => player.CanPick(slot));
        game.Click(game.Stage.Camera.WorldToScreen(player.Tray.Node.Children[slot].Position));
    }

    private static int Thinking() => SysModules.Instance.Storage.GetInt(ThinkingKey);

    private static bool Reported() => SysModules.Instance.Storage.GetBool(ReportedKey);

    /// <summary>
    /// C# writes a bool as "True" or "False", which JSON does not accept.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
