/*
 * Checks when a combo starts, how long it lasts and which sound it plays. Two tests drive a
 * ComboModule directly, after WithAllowances has put the allowed quiet drops into the
 * configuration; another plays real drops on a board through the pointer. Where sound matters,
 * Speaker replaces the game's audio output beforehand and keeps the names of the clips started,
 * which are then compared.
 */
using Tarnewick.Engine.Audio;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class ComboTests
{
    /// <summary>
    /// Two clears in a row start a combo, whatever quiet drops come between them; each level of the combo then
    /// allows the quiet drops of its entry in the list, the last entry standing for every higher level.
    /// </summary>
    [Theory]
    [InlineData("3,2,1", 1, 3)]
    [InlineData("3,2,1", 2, 2)]
    [InlineData("3,2,1", 3, 1)]
    [InlineData("3,2,1", 5, 1)]
    [InlineData("", 1, 1)]
    public void EachComboLevelLastsTheQuietDropsItsEntryAllows(string allowances, int level, int quietDropsToEnd) =>
        WithAllowances(
            allowances,
            _ =>
            {
                ComboModule combo = new();
                // One clear followed by quiet drops is no combo yet, but it still counts, so the
                // loop's first clear is the second in a row and gives level 1. Level 2 of "3,2,1"
                // thus takes three clears in all, and its entry 2 lets the second quiet drop end
                // it.
                combo.Eliminate();
                combo.Break();
                combo.Break();
                Assert.False(combo.InCombo);
                for (var clear = 1; clear <= level; clear++)
                    combo.Eliminate();
                Assert.Equal(level, combo.ComboLevel);

                var quiet = 0;
                while (combo.InCombo)
                {
                    combo.Break();
                    quiet++;
                }
                Assert.Equal(quietDropsToEnd, quiet);
                Assert.Equal((0, 0), (combo.ContinuousEliminateCount, combo.SoundLevel));
            }
        );

    [Fact]
    public void TheComboSoundRisesWithItsLevelUpToTheTenth() =>
        WithAllowances(
            "3",
            game =>
            {
                var speaker = new Speaker();
                game.Stage.Audio.Output = speaker;
                ComboModule combo = new();
                // No sound is expected from this call, made before any clear: four plays leave
                // three names.
                combo.PlayComboSound();
                combo.Eliminate();
                combo.Eliminate();
                combo.PlayComboSound();
                game.Step();
                // The fraction is dropped, not rounded, so 3.9 plays combo_3. The 12 set further
                // down is above the top and plays combo_10.
                combo.SetSoundLevelValue(3.9f);
                combo.PlayComboSound();
                game.Step();
                combo.SetSoundLevelValue(12);
                combo.PlayComboSound();
                game.Step();
                Assert.Equal(["combo_1", "combo_3", "combo_10"], speaker.Started);
            }
        );

    /// <summary>
    /// Rows cleared one drop after another through the pointer: the first clear is plain, the second starts the
    /// combo with its first sound, and the third, raising the combo, plays the next one.
    /// </summary>
    [Fact]
    public void ClearsInARowPlayTheRisingComboSound() =>
        Scenario.RunBare(game =>
        {
            const int Side = JourneyFixtureLevels.Side;
            // Fills rows 0 to 2 with wood except in the last column, so a shape dropped into a
            // row's gap completes it. A cell's index is y + x * Side. The target of 999 keeps
            // three clears from winning the level.
            LevelData Rows() =>
                new()
                {
                    Width = Side,
                    Height = Side,
                    Grids =
                    [
                        .. Enumerable
                            .Range(0, Side - 1)
                            .SelectMany(x =>
                                Enumerable
                                    .Range(0, 3)
                                    .Select(y => new LevelGrid(y + x * Side) { ElementIds = [ItemId.Wood] })
                            ),
                    ],
                    Targets = [new LevelTarget(ItemId.Wood, 999)],
                    Limits = [new LevelLimit { Id = ItemId.Step, Count = 20 }],
                    PreShapeIds = [1, 1, 1],
                };
            JourneyFixtureLevels.Enter(game, [Rows(), Rows()], guides: false);
            var level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            var speaker = new Speaker();
            game.Stage.Audio.Output = speaker;

            List<string> heard = [];
            for (var row = 0; row < 3; row++)
            {
                JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, row), Side - 1, row);
                // The drop has to settle and its sounds have to start before the names are read.
                // The list is emptied afterwards, so each entry of heard belongs to one row.
                game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
                game.Wait(0.5f);
                heard.Add(
                    string.Join(" ", speaker.Started.Where(name => name.StartsWith("combo_", StringComparison.Ordinal)))
                );
                speaker.Started.Clear();
            }
            Assert.Equal(["", "combo_1", "combo_2"], heard);
        });

    private static void WithAllowances(string allowances, Action<GameDriver> body) =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            // The allowances go into the JSON as they stand: "3,2,1" becomes the array [3,2,1] and
            // an empty text an empty array. This comes before the body, which creates the module.
            new TestTopics().Set<TopicPuzzleCombo>(
                "combo_condition",
                $$"""{"conditions":[],"puz_conditions":[{"type":"step","value":[{{allowances}}]}]}"""
            );
            body(game);
        });

    private sealed class Speaker : IAudioOutput
    {
        public List<string> Started { get; } = [];

        public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(bool paused) { }
    }
}
