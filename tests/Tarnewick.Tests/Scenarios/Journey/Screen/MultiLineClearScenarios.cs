/*
 * Drops one block into the corner shared by a nearly full row and column, then checks the shake
 * and the sound that the double clear sets off. A component in the scene samples the board and its
 * picture on each update, while a recording audio output collects the names of the clips started.
 * Both are in place before the drag, and the assertions read them once the board is idle again.
 */
using System.Numerics;
using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

public sealed class MultiLineClearScenarios
{
    private const int Side = JourneyFixtureLevels.Side;

    /// <summary>
    /// A drop through the pointer that clears a row and a column at once shakes the board: its blocks and its
    /// picture move together, and both are back where they were once the shake is over. It is heard as a clear of
    /// two lines, in place of the sound of one.
    /// </summary>
    [Fact]
    public void AClearOfTwoLinesShakesTheBoardAndItsPictureTogetherAndSoundsLargerThanOneLine() =>
        Scenario.RunBare(game =>
        {
            // Fills row 0 and the last column with wood but leaves their shared cell, (Side - 1,
            // 0), empty, so a single block there completes both lines. On a side of 8 that makes 7
            // + 7 = 14 wood, well short of the target of 60.
            LevelData Cross() =>
                new()
                {
                    Width = Side,
                    Height = Side,
                    Grids =
                    [
                        .. Enumerable.Range(0, Side - 1).Select(x => Cell(x, 0)),
                        .. Enumerable.Range(1, Side - 1).Select(y => Cell(Side - 1, y)),
                    ],
                    Targets = [new LevelTarget(ItemId.Wood, 60)],
                    Limits = [new LevelLimit { Id = ItemId.Step, Count = 20 }],
                    PreShapeIds = [1, 1, 1],
                };
            JourneyFixtureLevels.Enter(game, [Cross(), Cross()], guides: false);
            var level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);

            var picture = game.WaitFor("BoardPicture");
            // The watch takes its rest positions when it is constructed, so it must be made before
            // the drag starts the shake.
            var watch = new Watch(level.boardTransform, picture);
            new Node("ShakeWatch").With(watch).Under(game.Stage.Root);
            var speaker = new Speaker();
            game.Stage.Audio.Output = speaker;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, 0);
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            game.Wait(0.5f);

            // Checked first, because a board that never moved would also show no gap to its
            // picture.
            Assert.True(watch.Moved, "the board did not shake");
            Assert.True(watch.Apart < 1e-4f, $"the picture strayed {watch.Apart} from the blocks");
            Assert.Equal(watch.BoardRest, level.boardTransform.Position);
            Assert.Equal(watch.PictureRest, picture.Position);
            Assert.Contains(SOUND_NAME.BLOCK_CLEAR_01, speaker.Started);
            Assert.DoesNotContain(SOUND_NAME.BLOCK_CLEAR, speaker.Started);
        });

    /// <summary>
    /// The index runs up one column before the next: on a side of 8, (0, 7) is 7 and (7, 0) is 56.
    /// </summary>
    private static LevelGrid Cell(int x, int y) => new(x * Side + y) { ElementIds = [ItemId.Wood] };

    private sealed class Watch(Node board, Node picture) : Component
    {
        public Vector2 BoardRest { get; } = board.Position;
        public Vector2 PictureRest { get; } = picture.Position;
        public bool Moved { get; private set; }
        public float Apart { get; private set; }

        protected override void Update()
        {
            var (boardShift, pictureShift) = (board.Position - BoardRest, picture.Position - PictureRest);
            Moved |= boardShift != Vector2.Zero;
            // Keeps the widest gap seen, so a single update out of step fails the test even if
            // both come to rest correctly.
            Apart = Math.Max(Apart, (boardShift - pictureShift).Length());
        }
    }

    private sealed class Speaker : IAudioOutput
    {
        public List<string> Started { get; } = [];

        public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(bool paused) { }
    }
}
