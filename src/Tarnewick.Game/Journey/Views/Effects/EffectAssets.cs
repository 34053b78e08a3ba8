/*
 * Builds the node trees of the board's one-shot effects in code and registers a factory for each
 * under its address. Register is the way in: it hands the library lambdas that call
 * BurstEliminateVisual.Build or one of the builders below. Each builder makes sprites or emitters,
 * ties them to named clips, and puts a component on the root that later plays those clips by name,
 * so clip names must match between builder and component. The rocket classes at the end are such
 * components: they measure the board when played, since the template cannot know where the rocket
 * will stand.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>The board's one-shot effects, each a template at the address that the element kinds name.</summary>
internal static class EffectAssets
{
    /// <summary>
    /// Every address registered below starts with this prefix, so changing it moves all of them at
    /// once.
    /// </summary>
    public const string Folder = "UIPrefab/Elements/Journey/Board/";
    public const string WoodSpawn = Folder + "SpawnVisuals/WoodSpawnAnimVisual";

    /// <summary>
    /// Length in seconds of the three placing effects. The clips end on it and the visuals receive
    /// it too, which keeps both in step when it changes.
    /// </summary>
    private const float PlaceSeconds = 0.45f;

    // Each layer bursts in its own colours; the containers throw more, as more of them breaks at the end.
    private static readonly (string Name, Hue Hue, int Shards)[] Bursts =
    [
        ("WoodClearEliminateVisual", Palette.Wood, 6),
        ("Box1EliminateVisual", Palette.Wood, 4),
        ("Box2EliminateVisual", Palette.Wood, 5),
        ("Box3EliminateVisual", Palette.Wood, 6),
        ("Ice1EliminateVisual", Palette.Sky, 4),
        ("Ice2EliminateVisual", Palette.Sky, 5),
        ("Ice3EliminateVisual", Palette.Sky, 6),
        ("Stone1EliminateVisual", Palette.Stone, 4),
        ("Stone2EliminateVisual", Palette.Stone, 5),
        ("Stone3EliminateVisual", Palette.Stone, 6),
        ("Soap1EliminateVisual", Palette.Plum, 4),
        ("Soap2EliminateVisual", Palette.Plum, 5),
        ("LeafEliminateVisual", Palette.Mint, 5),
        ("BubbleEliminateVisual", Palette.Sky, 4),
        ("BombEliminateVisual", Palette.Amber, 8),
        ("BombBox1EliminateVisual", Palette.Coral, 4),
        ("BombBox2EliminateVisual", Palette.Coral, 5),
        ("BombBox3EliminateVisual", Palette.Coral, 5),
        ("BombBox4EliminateVisual", Palette.Coral, 6),
        ("AppleBoxEliminateVisual", Palette.Coral, 8),
        ("BirdHouseEliminateVisual", Palette.Wood, 6),
        ("CupboardEliminateVisual", Palette.Sky, 8),
        ("SodaMachineEliminateVisual", Palette.Plum, 6),
        ("BranchesEliminateVisual", Palette.Mint, 6),
        ("PearlEliminateVisual", Palette.Plum, 5),
        ("PenguinEliminateVisual", Palette.Sky, 6),
    ];

    /// <summary>
    /// Passes factories, not finished nodes, so each call of a factory yields a separate tree with
    /// its own sprites, emitters and clips. Components capture those parts, so two effects must not
    /// share a tree.
    /// </summary>
    [RegistersAssets]
    private static void Register(AssetLibrary library)
    {
        const string eliminate = Folder + "EliminateVisuals/";
        // Registered apart from the table because it needs the wood flag, which makes Build choose
        // WoodEliminateVisual; the table's rows carry only a name, a hue and a shard count.
        library.RegisterTemplate(
            eliminate + "WoodEliminateVisual",
            () => BurstEliminateVisual.Build("WoodEliminateVisual", Palette.Wood.Light, Palette.Wood.Mid, 5, wood: true)
        );
        // The loop variables are new on each pass, so every lambda keeps the name, hue and shard
        // count of its own row.
        foreach (var (name, hue, shards) in Bursts)
            library.RegisterTemplate(
                eliminate + name,
                () => BurstEliminateVisual.Build(name, hue.Light, hue.Mid, shards)
            );
        library.RegisterTemplate(eliminate + "RocketColEliminateVisual", () => Rocket(vertical: true));
        library.RegisterTemplate(eliminate + "RocketRowEliminateVisual", () => Rocket(vertical: false));

        library.RegisterTemplate(WoodSpawn, () => Thrown<WoodSpawnAnimVisual>("WoodSpawnAnimVisual"));
        library.RegisterTemplate(
            Folder + "SpawnVisuals/BubbleSpawnAnimVisual",
            () => Thrown<BubbleSpawnAnimVisual>("BubbleSpawnAnimVisual")
        );
        library.RegisterTemplate(
            Folder + "SpawnVisuals/FlySpawnAnimVisual",
            () => Drone("FlySpawnAnimVisual", Kind.Spawn, 1)
        );
        library.RegisterTemplate(
            Folder + "AttackVisuals/FlyAttackAnimVisual",
            () => Drone("FlyAttackAnimVisual", Kind.Attack, 1)
        );
        library.RegisterTemplate(
            Folder + "AttackVisuals/Fly2AttackAnimVisual",
            () => Drone("Fly2AttackAnimVisual", Kind.Attack, 2)
        );
        // The count of 0 is not read for this kind, as Drone picks a picture by count only for the
        // other two.
        library.RegisterTemplate(
            Folder + "GiveVisuals/FlyGiveAnimVisual",
            () => Drone("FlyGiveAnimVisual", Kind.Give, 0)
        );

        library.RegisterTemplate(Folder + "PlaceVisuals/PlaceFrameEffectVisual", Frame);
        library.RegisterTemplate(Folder + "PlaceVisuals/PlaceSmokeEffectVisual", Smoke);
        library.RegisterTemplate(Folder + "PlaceVisuals/PlaceLineEffectVisual", Lines);
    }

    /// <summary>
    /// Chooses which component Drone attaches, and whether the picture is fixed at build time or
    /// left to the element.
    /// </summary>
    private enum Kind
    {
        Spawn,
        Attack,
        Give,
    }

    /// <summary>
    /// Sorting for an effect's root on the effect layer, without taking pointer input. The orders
    /// used here are 10 for placing effects, 13 for rockets, 30 for thrown blocks and 40 for
    /// drones, so a drone passes over the rest.
    /// </summary>
    private static SortOverride Effect(int order = 10) =>
        new()
        {
            Layer = SortingLayers.Effect,
            Order = order,
            ReceivesPointer = false,
        };

    private static Node Rocket(bool vertical)
    {
        var art = vertical ? "UIImage/element/rocket_col" : "UIImage/element/rocket_row";
        var one = new WorldSprite().OnNode("Forward");
        // Both rockets use the same picture, so the second is turned by 180 degrees to face the
        // way it flies.
        var two = new WorldSprite().OnNode("Backward").Turned(180);
        HDResTool.SetSprite(one, art);
        HDResTool.SetSprite(two, art);
        var streak = new WorldSprite { Sprite = BoardArt.Line }.OnNode("Streak");
        streak.Color = Palette.Amber.Light;
        // Must equal the flow name that the matching rocket class passes to its base, because Play
        // starts the clip by that name.
        var flow = vertical ? "rocket_vertical" : "rocket_horizontal";
        // The streak grows to full scale by 0.25 s and is gone at 0.7 s, while the rockets stay
        // opaque until 0.45 s and vanish at 0.6 s, just after their 0.55 s flight. All of it fits
        // in the one second before Play reports completion. The streak's scale ends at 1, so its
        // real length comes from the Size set in Play.
        var player = new ClipPlayer(
            new Clip(flow)
                .Scale(streak.Node, (0, 0.05f, 0.05f), (0.25f, 1, 1, Ease.OutQuad), (0.7f, 1, 1))
                .Value(alpha => streak.Alpha = alpha, (0, 0.9f), (0.25f, 0.8f), (0.7f, 0))
                .Value(alpha => one.Alpha = two.Alpha = alpha, (0, 1), (0.45f, 1), (0.6f, 0))
        );
        RocketEliminateVisual effect = vertical
            ? new RocketColEliminateVisual(player, streak, one, two)
            : new RocketRowEliminateVisual(player, streak, one, two);
        // The order is 10 + 2 + 1 = 13, one above the bursts' order plus their highest part. A
        // part added to Part after Sparks would have to be used here instead.
        return effect
            .OnNode(vertical ? "RocketColEliminateVisual" : "RocketRowEliminateVisual")
            .With(Effect(BurstEliminateVisual.EffectOrder + (int)BurstEliminateVisual.Part.Sparks + 1))
            .With(player)
            .Holding(streak, one, two)
            .Node;
    }

    /// <summary>
    /// The icon gets no picture here; RefreshVisual sets it from the element each time Setup is
    /// called.
    /// </summary>
    private static Node Thrown<T>(string name)
        where T : WoodSpawnAnimVisual
    {
        var icon = new WorldSprite().OnNode("Icon");
        // The type constraint cannot demand a constructor with a parameter, so the compiler does
        // not check this call. A type used for T needs a public constructor taking one
        // WorldSprite, or building the template throws.
        var view = (T)Activator.CreateInstance(typeof(T), icon)!;
        return view.OnNode(name).With(Effect(30)).Holding(icon).Node;
    }

    /// <summary>
    /// The clips scale and tilt the inner body, not the root, because the flight moves the root and
    /// sets its scale. The trail hangs on the root beside the body, so the tilt does not swing it.
    /// </summary>
    private static Node Drone(string name, Kind kind, int count)
    {
        var trail = Flight.Trail(Palette.Sky.Light);
        var body = new Node("Body");
        var icon = new WorldSprite().OnNode("Icon");
        // A given element may be of several kinds, so its icon waits for RefreshVisual; the other
        // drones get a fixed picture, the double one only for a count of 2.
        if (kind != Kind.Give)
        {
            HDResTool.SetSprite(icon, count == 2 ? "UIImage/element/drone_double" : "UIImage/element/drone");
        }

        body.Holding(icon);
        // The tailing clip starts and ends at -6 degrees, so the loop repeats without a jump. Its
        // name comes from the constant that the visuals play it by.
        var animator = new ClipPlayer(
            new Clip("ele_anim_squareblock_startfly")
                .Scale(body, (0, 0.6f), (0.25f, 1.15f, Ease.OutBack), (0.5f, 1))
                .Rotate(body, (0, 0), (0.5f, -8), (1, 0)),
            new Clip(Flight.Tailing).Rotate(body, (0, -6), (0.3f, 6), (0.6f, -6)).Looping()
        );
        var node = new Node(name).With(Effect(40)).With(animator).Holding(trail.OnNode("Trail"), body);
        Component view = kind switch
        {
            Kind.Attack => new FlyAttackAnimVisual(animator, trail),
            Kind.Spawn => new FlySpawnAnimVisual(animator, trail),
            _ => new FlyGiveAnimVisual(animator, trail, icon),
        };
        return node.With(view);
    }

    private static Node Frame()
    {
        var box = new WorldSprite { Sprite = BoardArt.LightBox }.OnNode("LightBox");
        // Hidden until the clip plays, as the node would otherwise show a full box from the moment
        // it is built.
        box.Alpha = 0;
        var player = new ClipPlayer(
            new Clip("lightbox")
                .Scale(box.Node, (0, 0.85f), (0.12f, 1.06f, Ease.OutBack), (PlaceSeconds, 1))
                .Value(alpha => box.Alpha = alpha, (0, 0), (0.08f, 1), (PlaceSeconds, 0)),
            new Clip("reset").Value(alpha => box.Alpha = alpha, (0, 0))
        );
        return new PlaceFrameEffectVisual(player, PlaceSeconds)
            .OnNode("PlaceFrameEffectVisual")
            .With(Effect())
            .With(player)
            .Holding(box)
            .Node;
    }

    private static Node Smoke()
    {
        var puffs = new ParticleEmitter
        {
            Sprite = BoardArt.Puff,
            PlayOnEnable = false,
            Burst = 7,
            Shape = EmitterShape.Box(1.1f, 0.2f),
            Direction = (0, 180),
            Speed = (0.4f, 1.4f),
            Drag = 2,
            Lifetime = (0.3f, 0.55f),
            Size = (0.2f, 0.42f),
            SizeOverLife = OverLife.Fade,
            Colors = [Palette.Paper, Palette.Wood.Light],
        };
        // The clip holds only an event at time 0, so Lasting gives it the length that keyframes
        // would otherwise set.
        var player = new ClipPlayer(
            new Clip("PlayParticles").Event(0, puffs.Play).Lasting(PlaceSeconds),
            new Clip("reset").Event(0, puffs.Clear)
        );
        return new PlaceSmokeEffectVisual(player, PlaceSeconds)
            .OnNode("PlaceSmokeEffectVisual")
            .With(Effect())
            .With(player)
            .Holding(puffs.OnNode("Puffs").At(0, -0.5f))
            .Node;
    }

    private static Node Lines()
    {
        // Distance of each side from the centre. A line is 1.16 long, so it reaches 0.58 each way,
        // slightly past 0.56, and neighbouring sides meet at the corners.
        const float edge = 0.56f;
        var glow = new WorldSprite { Sprite = BoardArt.LightBox }.OnNode("Wire");
        glow.Alpha = 0;
        var wire = new ClipPlayer(
            new Clip("wireframe").Value(alpha => glow.Alpha = alpha, (0, 0), (0.08f, 0.5f), (PlaceSeconds, 0)),
            new Clip("idle").Value(alpha => glow.Alpha = alpha, (0, 0))
        );
        var root = new Node("PlaceLineEffectVisual").With(Effect()).With(wire).Holding(glow);
        (Vector2 Place, float Turn)[] sides =
        [
            (new(0, edge), 0),
            (new(0, -edge), 0),
            (new(-edge, 0), 90),
            (new(edge, 0), 90),
        ];
        // Collects one player per stroke, four sides times two widths making eight, so the visual
        // can drive them together with the wire.
        var lines = new List<ClipPlayer>();
        foreach (var (place, turn) in sides)
        {
            // Two strokes to a side: a wide soft one and a bright core.
            foreach (var width in new[] { 1.3f, 0.8f })
            {
                var line = new WorldSprite { Sprite = BoardArt.Line, Size = new(1.16f, 0.16f * width) }
                    .OnNode("Line")
                    .At(place.X, place.Y)
                    .Turned(turn);
                line.Alpha = 0;
                // Only the length grows, from a fifth (about 0.23) to the full 1.16 in 0.15 s,
                // while the thickness stays. Each clip captures the line of its own pass.
                var player = new ClipPlayer(
                    new Clip("line")
                        .Scale(line.Node, (0, 0.2f, 1), (0.15f, 1, 1, Ease.OutQuad))
                        .Value(alpha => line.Alpha = alpha, (0, 1), (0.2f, 1), (PlaceSeconds, 0)),
                    new Clip("idle").Value(alpha => line.Alpha = alpha, (0, 0))
                );
                root.Holding(line.With(player));
                lines.Add(player);
            }
        }

        return root.With(new PlaceLineEffectVisual(wire, lines, PlaceSeconds));
    }
}

/// <summary>Two rockets that shoot away to the board's edges along a line, with a streak of light over it.</summary>
public abstract class RocketEliminateVisual(
    ClipPlayer tweenGraphView,
    string flow,
    bool vertical,
    WorldSprite streak,
    WorldSprite forward,
    WorldSprite backward
) : EliminateVisual
{
    /// <summary>
    /// Ends before the rockets have fully faded at 0.6 s, so they are still moving while they fade.
    /// </summary>
    private const float FlightSeconds = 0.55f;
    private const float StreakWidth = 0.9f;

    /// <summary>
    /// The node must already stand at its cell, because Reach measures from its position at this
    /// moment.
    /// </summary>
    public override void Play(Action onComplete)
    {
        var (ahead, behind) = Reach();
        var along = vertical ? Vector2.UnitY : Vector2.UnitX;
        var across = vertical ? new Vector2(StreakWidth, 0) : new Vector2(0, StreakWidth);
        // Behind is negative, so the difference is the whole length and half the sum is the
        // middle. On a row 9 wide with the rocket 2 right of centre, ahead is 2.5 and behind -6.5:
        // the streak is 9 long, centred at -2, and covers the row.
        streak.Size = across + along * (ahead - behind);
        streak.Node.LocalPosition = along * (ahead + behind) / 2;
        foreach (var (rocket, end) in new[] { (forward, ahead), (backward, behind) })
        {
            // A pooled effect can be played again, so an older move is ended before the rocket
            // returns to its cell; otherwise two moves could pull at it.
            rocket.Node.KillTweens();
            rocket.Node.LocalPosition = Vector2.Zero;
            rocket.Node.MoveTo(along * end, FlightSeconds).Eased(Ease.InQuad);
        }

        // The last run left the streak and rockets at alpha 0, so the pose is put back before the
        // clip starts over.
        tweenGraphView.Stop();
        tweenGraphView.ResetPose();
        tweenGraphView.Play(flow);
        // Completion comes from this timer, not from the clip or the flight, and takes as long as
        // a burst.
        this.After(BurstEliminateVisual.Seconds, onComplete);
    }

    /// <summary>
    /// Also reached through OnForceDestroy. It leaves the timer from Play alone, so it does not
    /// itself report completion.
    /// </summary>
    public override void Clear() => tweenGraphView.Stop();

    // From the rocket's cell to each edge of the board along its line; a board's width when there is no level.
    private (float Ahead, float Behind) Reach()
    {
        // The pattern fails for a missing game, a missing grid module or a width of zero alike.
        if (Flow.JourneyGame.Instance?.gridModule is not { width: > 0 } board)
            return (GridCfg.Size * GridCfg.Default_Count, -GridCfg.Size * GridCfg.Default_Count);
        var half = new Vector2(board.width, board.height) * board.cellSize / 2;
        // The origin is treated as the board's middle, so half the board's extent less this offset
        // gives the way to each edge.
        var place = Node.Position - board.originPosition;
        return vertical ? (half.Y - place.Y, -half.Y - place.Y) : (half.X - place.X, -half.X - place.X);
    }
}

/// <summary>A rocket clearing its column.</summary>
public sealed class RocketColEliminateVisual(
    ClipPlayer tweenGraphView,
    WorldSprite streak,
    WorldSprite forward,
    WorldSprite backward
) : RocketEliminateVisual(tweenGraphView, "rocket_vertical", true, streak, forward, backward);

/// <summary>A rocket clearing its row.</summary>
public sealed class RocketRowEliminateVisual(
    ClipPlayer tweenGraphView,
    WorldSprite streak,
    WorldSprite forward,
    WorldSprite backward
) : RocketEliminateVisual(tweenGraphView, "rocket_horizontal", false, streak, forward, backward);
