/*
 * Checks the names of sounds twice over: in the element table, where each name must have an asset,
 * and in play, where one dragged shape clears a prepared row. The scenario first enters the made
 * level and scans the table, then passes the guides and waits for play to begin. Only then does it
 * swap the stage's audio output for a recorder, so the list it reads at the end holds what the
 * move started and not what entering the level did.
 */
using Tarnewick.Engine.Audio;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

public sealed class ElementSoundScenarios
{
    /// <summary>
    /// The row cleared here has cells 0 to 6 filled, so the shape dropped at Side - 1 completes it
    /// only while the fixture's side is 8.
    /// </summary>
    private const int Side = JourneyFixtureLevels.Side;
    private const int Crate2 = 402;
    private const int Rock1 = 810;

    /// <summary>
    /// Every element's birth, hit and break names a sound that the game has, and a row cleared through the pointer
    /// over a crate of two layers and a rock of one is heard: the crate takes a hit and the rock breaks.
    /// </summary>
    [Fact]
    public void TheElementsOfAClearedRowAreHeardAndEveryKindNamesASoundThatExists() =>
        Scenario.RunBare(game =>
        {
            // A function and not a shared value, so that each of the two levels entered gets a
            // LevelData of its own.
            LevelData Row() =>
                new()
                {
                    Width = Side,
                    Height = Side,
                    Grids =
                    [
                        .. new[] { 0, 3, 4, 5, 6 }.Select(x => Cell(x, ItemId.Wood)),
                        Cell(1, Crate2),
                        Cell(2, Rock1),
                    ],
                    Targets = [new LevelTarget(ItemId.Wood, 60)],
                    Limits = [new LevelLimit { Id = ItemId.Step, Count = 20 }],
                    PreShapeIds = [1, 1, 1],
                };
            JourneyFixtureLevels.Enter(game, [Row(), Row()], guides: false);

            // Names are compared once each, under the folder that the audio component uses, and
            // the missing ones are gathered so that a failure lists them together.
            var unheard = DataElement
                .GetList()
                .SelectMany(row => new[] { row.sound_birth, row.sound_eliminate, row.sound_death })
                .Distinct()
                .Where(name => !game.Stage.Assets.Exists(AudioComponet.SoundRoot + name))
                .ToList();
            Assert.True(unheard.Count == 0, $"No sound for: {string.Join(", ", unheard)}");

            var level = JourneyRootMgr.Instance.journeyGame!;
            // The crate and the rock are introduced first.
            JourneyPointer.PassGuides(game, level);
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            var speaker = new Speaker();
            // Replaced as late as possible, right before the drag, to keep earlier sounds out of
            // the record.
            game.Stage.Audio.Output = speaker;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, 0);
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            game.Wait(0.5f);

            // The crate begins with two layers and the cleared row takes one, which leaves 1;
            // Single also requires that nothing else lies in that cell.
            Assert.Equal(1, Assert.Single(level.gridModule.GetGridObject(1, 0)!.elements.items).Hp);
            Assert.Contains(SOUND_NAME.ElementWoodHit, speaker.Started);
            Assert.Contains(SOUND_NAME.ElementStoneBreak, speaker.Started);
            Assert.Contains(SOUND_NAME.BLOCK_CLEAR, speaker.Started);
        });

    /// <summary>
    /// Cells are numbered column by column, so x * Side is the cell of column x in row 0: with a
    /// side of 8, the rock at x = 2 has the number 16.
    /// </summary>
    private static LevelGrid Cell(int x, int id) => new(x * Side) { ElementIds = [id] };

    private sealed class Speaker : IAudioOutput
    {
        public List<string> Started { get; } = [];

        /// <summary>
        /// Notes the clip's name at each start, repeats included, whatever its volume or loop.
        /// </summary>
        public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(bool paused) { }
    }
}
