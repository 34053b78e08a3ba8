/*
 * Lays a bar of light over each cleared row and column and takes it away after ShowTime. Play
 * works out the middle of each line from the board's cell positions and passes it to Show, which
 * takes a bar of the wanted grade from a pool or builds one from a template, moves it under
 * _content and starts its flow. A timer then hides the bar and returns it to its pool. Rows and
 * columns have separate templates and pools, keyed by grade, because a bar's direction is fixed
 * when it is built.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A bar of light over each cleared row and column, brighter at a higher grade; bars are kept for reuse.</summary>
public sealed class EliminateLineAnim : Component
{
    public const string OpenFlow = "open";
    /// <summary>
    /// Has to outlast the open flow, which ends after 0.08 + 0.15 + 0.45 = 0.68 seconds; a bar
    /// pooled sooner could be reused while still lit.
    /// </summary>
    private const float ShowTime = 2;
    private const float BoardLength = GridCfg.Default_Count * GridCfg.Default_Size * GridCfg.PixelsPerUnit;

    private readonly Dictionary<int, Func<Node>> _rowTemplates = [];
    private readonly Dictionary<int, Func<Node>> _colTemplates = [];
    private readonly Dictionary<int, Queue<Node>> _rowPools = [];
    private readonly Dictionary<int, Queue<Node>> _colPools = [];
    private readonly Node _content = new("Content");
    private readonly Node _pool = new Node("Pool").Hidden();

    private EliminateLineAnim()
    {
        // Only factories are stored here; a bar is built when Show finds no free one of its grade.
        foreach (var (grade, hue, glow) in LineGrades)
        {
            _rowTemplates[grade] = () => Bar(hue, glow, column: false);
            _colTemplates[grade] = () => Bar(hue, glow, column: true);
        }
        this.OnNode(nameof(EliminateLineAnim)).Holding(_content, _pool);
    }

    /// <summary>The grades that have bars: the plain one of low-end devices, then two brighter ones.</summary>
    public static IReadOnlyList<(int Grade, Color Hue, bool Glow)> LineGrades { get; } =
    [
        (EliminateLineAnimArgs.EffectGradeNo, Palette.Amber.Light, false),
        (2, Palette.Amber.Mid, true),
        (3, Palette.Sky.Light, true),
    ];

    /// <summary>How many bars show now.</summary>
    public int ShownCount => _content.Children.Count;

    public void Play(EliminateLineAnimArgs args)
    {
        if (args.Game?.gridModule is not { width: > 0 } board)
            return;
        // The centre is the mean of the line's two end cells: on a board 8 wide, columns 0 and 7
        // give the point between columns 3 and 4.
        foreach (var row in args.Rows)
            Show(
                _rowTemplates,
                _rowPools,
                args.EffectGrade,
                (board.GetWorldPositionOffset(0, row) + board.GetWorldPositionOffset(board.width - 1, row)) / 2
            );
        foreach (var col in args.Cols)
            Show(
                _colTemplates,
                _colPools,
                args.EffectGrade,
                (board.GetWorldPositionOffset(col, 0) + board.GetWorldPositionOffset(col, board.height - 1)) / 2
            );
    }

    private void Show(Dictionary<int, Func<Node>> templates, Dictionary<int, Queue<Node>> pools, int grade, Vector2 at)
    {
        // A grade missing from LineGrades shows nothing, such as the 0 that EffectGrade holds when
        // left unset.
        if (!templates.TryGetValue(grade, out var template))
            return;
        var bar =
            pools.TryGetValue(grade, out var queue) && queue.Count > 0 ? queue.Dequeue() : template().Under(_pool);
        bar.SetParent(_content);
        bar.Active = true;
        bar.Position = at;
        var scale = GridInfo.GridScale;
        // X runs along the bar, in a turned column too, so GridCfg.Scale changes only the
        // thickness.
        bar.Scale = new(scale, scale * GridCfg.Scale);
        var flows = bar.Get<TweenGraphView>();
        // A reused bar ended its last flow faded out, so it is rewound before it plays.
        flows?.Rewind(OpenFlow);
        flows?.Play(OpenFlow);
        this.AttachTimer(
            ShowTime,
            () =>
            {
                bar.Active = false;
                bar.SetParent(_pool);
                // The closure holds the pools passed to Show, so a bar goes back among its own
                // kind. The queue for a grade is created when its first bar returns.
                if (!pools.TryGetValue(grade, out var back))
                    pools[grade] = back = new();
                back.Enqueue(bar);
            }
        );
    }

    private static Node Bar(Color hue, bool glow, bool column)
    {
        var light = new Image
        {
            Sprite = KitArt.Load(KitArt.Rounded),
            Color = hue with { A = 0.9f },
            Additive = true,
        };
        light.OnNode("Light").Sized(BoardLength + 40, 70);
        light.CatchesPointer = false;
        var halo = Kit.Picture(KitArt.Glow).Named("Halo").Sized(BoardLength + 260, 260);
        (halo.Color, halo.Additive, halo.KeepAspect) = (hue with { A = 0.7f }, true, false);
        halo.Node.Active = glow;
        var bar = new Node(column ? "ColumnBar" : "RowBar").Holding(halo, light);
        // Both kinds are laid out flat, and a column is turned as a whole.
        bar.Rotation = column ? 90 : 0;
        // Two tracks run together: the whole bar fades in, holds and fades out, while the light
        // stretches from 0.6 to its full length and thins from 1.6 to 0.4.
        new FlowGraph()
            .Flow(
                OpenFlow,
                Step.Set(bar, alpha: 0).Then(Step.Fade(bar, 1, 0.08f)).Then(Step.Fade(bar, 0, 0.45f).After(0.15f)),
                Step.Set(light, scale: (0.6f, 1.6f)).Then(Step.Scale(light, (1, 0.4f), 0.6f).Eased(Ease.OutQuad))
            )
            .On(bar);
        return bar;
    }

    [Template(JourneyAnim.Folder + nameof(EliminateLineAnim))]
    private static Node Build() => new EliminateLineAnim().Node;
}
