/*
 * Builds the template of a block overlay for a board of 8 by 8 cells, together with the clips that
 * animate it. Build lays two Covers under one root, a diagonal wave and a row-by-row wall, and
 * turns each block's Turn into a delay inside the clips. The refresh and disappear clips share the
 * wave's blocks, the appear and stay clips the wall's, so each clip keys the state that it starts
 * from. Events in the clips call the ScreenfulAnim on the root, which runs the callbacks waiting
 * there.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Presentation.Effects;

public sealed partial class ScreenfulAnim
{
    /// <summary>The overlay's template: in world units, centred, and as large as a board at scale 1.</summary>
    public const string Address = "ArtEffectProject/Universal/Perfabs/lizi_xiaochu/Grid-Board_shuping";

    /// <summary>Nothing shows.</summary>
    public const string EmptyClip = "kong";

    /// <summary>Coloured blocks cover the board (the half-way mark) and leave it again (the end mark).</summary>
    public const string RefreshClip = "block_refresh";

    /// <summary>The board starts covered and is revealed (the disappear mark).</summary>
    public const string DisappearClip = "block_refresh2";

    /// <summary>Stone blocks wall the board up (the appear mark).</summary>
    public const string AppearClip = "block_refresh3";

    /// <summary>The wall stays and darkens.</summary>
    public const string StayClip = "block_refresh4";

    private const int Side = 8;
    private const float CellSize = 1.22f;
    private const int SortOrder = 50;
    private const float PopSeconds = 0.2f;
    private const float LeaveSeconds = 0.16f;
    private const float WaveSeconds = 0.35f;
    private const float HoldSeconds = 0.08f;
    private const float WallSeconds = 0.8f;
    private const float DarkenSeconds = 0.5f;

    private static readonly Hue[] Rainbow = [Palette.Coral, Palette.Amber, Palette.Mint, Palette.Sky, Palette.Plum];
    private static readonly Color Dusk = Color.Hex(0x8C92BC);

    /// <summary>Plays the overlay's clips.</summary>
    public Animator Animator =>
        field ??= Node.Get<Animator>() ?? throw new InvalidOperationException($"{this} has no clips.");

    [Template(Address)]
    private static Node Build()
    {
        var root = new Node("BoardCover").With(new SortOverride { Layer = "Effect", Order = SortOrder });
        var marks = root.Add(new ScreenfulAnim());
        // The wave climbs from the lower left in stripes; the wall is laid row by row, to and fro.
        var wave = Cover.Build(
            root,
            "Wave",
            (x, y) => Rainbow[(x + y) % Rainbow.Length],
            (x, y) => (x + y) / (2f * (Side - 1))
        );
        // Even rows count x upwards and odd rows downwards, so (7, 0) has turn 7/64 and (7, 1)
        // above it 8/64. The last block, (0, 7), has 63/64, so no turn here reaches 1.
        var wall = Cover.Build(
            root,
            "Wall",
            (_, _) => Palette.Stone,
            (x, y) => (y + (y % 2 == 0 ? x : Side - 1 - x) / (float)Side) / Side
        );
        var sparks = Sparks().OnNode("Sparks").Under(root);
        // On a device graded low the sparks' node is switched off; the clips still call Play on
        // the emitter.
        root.Add(DeviceLevelOptActive.FasterDevicesOnly(sparks.Node));

        // These follow the last block, whose turn is 1: it starts at 0.35 s and is full at 0.55
        // (Covered), the first block leaves at 0.63 (Leaving), and the last is gone Revealing =
        // 0.51 s later, at 1.14.
        const float Covered = WaveSeconds + PopSeconds;
        const float Leaving = Covered + HoldSeconds;
        const float Revealing = WaveSeconds + LeaveSeconds;

        var refresh = Showing(RefreshClip, wave);
        var disappear = Showing(DisappearClip, wave);
        foreach (var (block, turn) in wave.Blocks)
        {
            // Both halves are delayed by the same turn * WaveSeconds, so every block stays full
            // for Leaving - PopSeconds = 0.43 s and its keys remain in order of time.
            refresh.Scale(block, [.. PopIn(turn * WaveSeconds), .. Leave(Leaving + turn * WaveSeconds)]);
            disappear.Scale(block, Leave(HoldSeconds + turn * WaveSeconds));
        }
        // The plate fades in only while the last blocks pop, and is opaque at the half-way mark,
        // so the board can be changed there unseen.
        refresh
            .Fade(wave.Backing, (WaveSeconds, 0), (Covered, 1), (Leaving, 1), (Leaving + LeaveSeconds, 0))
            .Event(Covered, marks.OnSequenceAnimHalfFinish)
            .Event(Leaving, sparks.Play)
            .Event(Leaving + Revealing, marks.OnSequenceAnimFullFinish);
        disappear
            .Fade(wave.Backing, (HoldSeconds, 1), (HoldSeconds + LeaveSeconds, 0))
            .Event(HoldSeconds, sparks.Play)
            .Event(HoldSeconds + Revealing, marks.OnDisappearAnimFinish);

        var appear = Showing(AppearClip, wall);
        var stay = Showing(StayClip, wall);
        foreach (var (block, turn) in wall.Blocks)
        {
            // The white tint undoes the Dusk that the stay clip leaves on these same blocks.
            appear.Scale(block, PopIn(turn * WallSeconds)).Tint(block, (0, Color.White));
            stay.Scale(block, (0, 1)).Tint(block, (0, Color.White), (DarkenSeconds, Dusk));
        }
        // The last block is full at 63/64 * 0.8 + 0.2 = 0.9875 s, just before the plate is opaque
        // and the mark comes at 1 s.
        appear
            .Fade(wall.Backing, (WallSeconds, 0), (WallSeconds + PopSeconds, 1))
            .Event(WallSeconds + PopSeconds, marks.OnAppearAnimFinish);
        stay.Fade(wall.Backing, (0, 1));

        return root.With(new Animator(Showing(EmptyClip, null), refresh, disappear, appear, stay));

        // Keys the visibility of both covers at time 0, so that starting any clip hides the cover
        // of the one before; null matches neither and hides both.
        Clip Showing(string name, Cover? cover) =>
            new Clip(name).Show(wave.Node, (0, cover == wave)).Show(wall.Node, (0, cover == wall));
    }

    /// <summary>
    /// Keys are (time, scale): with start 0.35 a block grows from 0 to 1 by 0.55 s, swelling a
    /// little past full size on the way because of OutBack.
    /// </summary>
    private static ClipKey[] PopIn(float start) => [(start, 0), (start + PopSeconds, 1, Ease.OutBack)];

    private static ClipKey[] Leave(float start) => [(start, 1), (start + LeaveSeconds, 0, Ease.InBack)];

    /// <summary>
    /// PlayOnEnable is off because the clips' events start the burst; the box is the whole board, 8
    /// * 1.22 = 9.76 units each way.
    /// </summary>
    private static ParticleEmitter Sparks() =>
        new()
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            PlayOnEnable = false,
            Rate = 130,
            Duration = 0.2f,
            Shape = EmitterShape.Box(Side * CellSize, Side * CellSize),
            Lifetime = (0.2f, 0.32f),
            Speed = (0.5f, 2),
            Size = (0.4f, 0.95f),
            SizeOverLife = OverLife.Pop,
            Colors = [Palette.Paper, Palette.Amber.Light],
        };

    /// <summary>A board's worth of blocks, each with its turn from 0 to 1, on a plate that hides what is between them.</summary>
    private sealed record Cover(Node Node, Node Backing, List<(Node Block, float Turn)> Blocks)
    {
        /// <summary>
        /// The record is made with an empty list that the loops fill, row by row from y = 0; the
        /// node stays hidden until a clip shows it.
        /// </summary>
        public static Cover Build(Node parent, string name, Func<int, int, Hue> hueAt, Func<int, int, float> turnAt)
        {
            var node = new Node(name).Hidden().Under(parent);
            var backing = new WorldSprite
            {
                Sprite = KitArt.Load(KitArt.Rounded),
                Size = new Vector2(Side * CellSize),
                Color = Palette.Night,
            };
            var cover = new Cover(node, backing.OnNode("Backing").Under(node).Node, []);
            for (var y = 0; y < Side; y++)
            {
                for (var x = 0; x < Side; x++)
                {
                    var block = new WorldSprite
                    {
                        Sprite = KitArt.Load($"Effect/board_cover/{hueAt(x, y).Name}"),
                        Size = new Vector2(CellSize),
                    };
                    // Subtracting 3.5 centres the grid on the node: columns 0 to 7 stand at -4.27
                    // to 4.27.
                    var place = (new Vector2(x, y) - new Vector2((Side - 1) / 2f)) * CellSize;
                    cover.Blocks.Add((block.OnNode("Block").At(place.X, place.Y).Under(node).Node, turnAt(x, y)));
                }
            }
            return cover;
        }
    }
}
