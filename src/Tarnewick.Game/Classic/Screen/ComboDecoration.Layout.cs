/*
 * Builds what the combo decoration draws and the named flows that animate it, so that a game event
 * only has to name a flow. The constructor leaves the fireflies, glow and flash at alpha 0 and the
 * branches at scale 0, and the flows bring them into view. EntryFlows and ExitFlows are bound here
 * by index, so the order of those arrays and the order of the Flow calls must agree. The
 * butterflies use no flow: they share one looping clip on a skeleton, and are shown or hidden
 * through the colours of its slots.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Screen;

public sealed partial class ComboDecoration
{
    private const string FlashFlow = "guang";
    private const string ScoreFlow = "Score";
    private const string FlutterClip = "idle";
    private const float FlutterSeconds = 2.4f;

    private readonly List<Butterfly> _butterflies = [];
    private readonly Label _score;
    private readonly TextStyle _plainStyle;
    private readonly TextStyle _comboStyle;
    private readonly Node _scoreLight = ClassicArt.Light(KitArt.Rays, 620, Palette.Amber.Mid).Named("ScoreLight").Node;
    private readonly Skeleton _skeleton;
    private readonly TweenGraphView _flows;

    /// <param name="score">The text that it stands behind, and turns golden.</param>
    public ComboDecoration(Label score)
    {
        (_score, _plainStyle) = (score, score.Style);
        // The label's style is read once, here, so a style given to the label later is lost when a
        // combo next starts or ends. Only the two colours come from Cheer; size and font stay the
        // label's own.
        _comboStyle = _plainStyle with { Color = TextStyles.Cheer.Color, OutlineColor = TextStyles.Cheer.OutlineColor };

        var fireflies = Unseen(ClassicArt.Twinkles(900, 200, rate: 9));
        var glow = Unseen(ClassicArt.Light(KitArt.Glow, 520, Color.Hex(0xB8602A)));
        var flash = Unseen(ClassicArt.Light(KitArt.Glow, 520, Palette.Amber.Light));
        glow.Scale = flash.Scale = new(2, 0.8f);
        Node[] branches = [Branch(-1), Branch(1)];

        var flutter = new Clip(FlutterClip).Lasting(FlutterSeconds).Looping();
        // The skeleton receives the clip before it has any tracks. Each BuildButterfly call then
        // adds its own tracks to that same clip, so all three butterflies loop together in 2.4
        // seconds.
        _skeleton = new Skeleton(flutter) { StartsWith = FlutterClip }
            .OnNode("Butterflies")
            .Holding(
                BuildButterfly(flutter, Palette.Coral, 452, -4, -14),
                BuildButterfly(flutter, Palette.Plum, 340, 30, 12),
                BuildButterfly(flutter, Palette.Sky, -392, -12, 16)
            );

        // The way out undoes the way in backwards: branches, glow, fireflies. Played in turn, the
        // entry takes 0.08 + 0.16 + 0.35 = 0.59 seconds. In the score flow the fade waits 0.2
        // seconds and lasts 0.4, so it ends with the growth and the turn at 0.6.
        _flows = new FlowGraph()
            .Flow(EntryFlows[0], Step.Fade(fireflies, 1, 0.08f))
            .Flow(EntryFlows[1], Step.Fade(glow, 1, 0.16f))
            .Flow(EntryFlows[2], branches.Select(branch => Step.Scale(branch, 1, 0.35f).Eased(Ease.OutBack)))
            .Flow(ExitFlows[0], branches.Select(branch => Step.Scale(branch, 0, 0.18f)))
            .Flow(ExitFlows[1], Step.Fade(glow, 0, 0.2f))
            .Flow(ExitFlows[2], Step.Fade(fireflies, 0, 0.2f))
            .Flow(FlashFlow, Step.Fade(flash, 0.6f, 0.08f).Then(Step.Fade(flash, 0, 0.4f)))
            .Flow(
                ScoreFlow,
                Step.Set(_scoreLight, scale: 0.4f, alpha: 0.9f)
                    .Then(
                        Step.Scale(_scoreLight, 1, 0.6f),
                        Step.RotateBy(_scoreLight, -30, 0.6f),
                        Step.Fade(_scoreLight, 0, 0.4f).After(0.2f)
                    )
            )
            .On(
                this.OnNode()
                    .With(DeviceLevelOptActive.FasterDevicesOnly(fireflies))
                    .Holding(glow, flash, _scoreLight, fireflies)
                    .Node
            );
        // Branch returns the picture that the flows scale, so its parent, which holds the place
        // and the mirroring, is what gets attached.
        this.Holding(branches.Select(branch => branch.Parent).OfType<Node>()).Holding(_skeleton);
    }

    private static Node Unseen(Component drawable) => drawable.With(new AlphaGroup { Alpha = 0 }).Node;

    // It grows inwards from an edge of the screen; its parent mirrors it.
    private static Node Branch(int side)
    {
        // Side -1 gives scale 1 at the left edge; side 1 gives scale -1, a mirrored branch, at the
        // right edge.
        var root = new Node("Branch") { Scale = new(-side, 1) }.At(side * Stage.ScreenSize.X / 2, -72);
        return Kit.Picture(ClassicArt.Folder + "combo_branch").Scaled(0).Under(root).Node;
    }

    private Node BuildButterfly(Clip flutter, Hue hue, float x, float y, float lean)
    {
        var wings = Kit.Picture($"{ClassicArt.Folder}butterfly_{hue.Name}").Named($"{hue.Name}_wings").Node;
        var body = Kit.Picture(ClassicArt.Folder + "butterfly_body").Named($"{hue.Name}_body").Node;
        var sparks = ClassicArt.Sparks(10, 380);
        var butterfly = new Node("Butterfly").At(x, y).Turned(lean).Holding(wings, body, sparks);
        // The names stored here are the keys by which SetShown finds the slots, so each butterfly
        // needs a hue of a different name.
        _butterflies.Add(new([wings.Name, body.Name], sparks.Node.Add(new ParticleController())));

        // Each beats at its own pace, a whole number of times in the loop.
        var halfBeats = 2 * (3 + _butterflies.Count);
        // The butterfly is already in the list, so the first has 2 * (3 + 1) = 8 half beats of 0.3
        // seconds, the next 10 and the last 12. The count is even, so the last key is full width
        // like the first and the loop closes without a jump.
        flutter
            .Scale(
                wings,
                [
                    .. Enumerable
                        .Range(0, halfBeats + 1)
                        .Select(i => (ClipKey)(i * FlutterSeconds / halfBeats, i % 2 == 0 ? 1 : 0.5f, 1f)),
                ]
            )
            .Shift(butterfly, (0, 0, 0), (0.5f + 0.3f * _butterflies.Count, lean / 2, 14), (FlutterSeconds, 0, 0));
        return butterfly;
    }
}
