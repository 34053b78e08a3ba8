/*
 * Celebrates an emptied board with a title, the bonus, light, particles and a sound. A Play event
 * does not start the banner directly: OnPlay adds the start to the doPlay callback of the args and
 * passes them to the inherited Play. Texts, flow and sound therefore wait until doPlay is invoked,
 * and OverlayFlow reports the end through onComplete.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.AnimQueues;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Game.Presentation.TextEffects;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The banner for an emptied board, with its bonus.</summary>
public sealed class PuzzleClearScreenAnim : AnimEventQueueItemMono
{
    private const string FlowId = "ClearScreenAnim";

    private readonly Label _title = Kit.Label("", TextStyles.Cheer with { Size = 124, Wrap = false }).Named("Title");
    private readonly Label _score = Kit.Label("", TextStyles.OnArt(140, Palette.Plum.Outline)).Named("Bonus");
    private readonly OverlayFlow _flow;

    public PuzzleClearScreenAnim()
    {
        var rays = ClassicArt.Light(KitArt.Rays, 1100, Palette.Amber.Mid with { A = 0.6f });
        // The board fills with bright blocks meanwhile, so the words stand on a dark band.
        var light = new Node("Light").Holding(rays, ClassicArt.Band(400));
        var sparks = ClassicArt.Sparks(30, 1500);
        var bursts = new Node("Bursts").Holding(ClassicArt.Confetti(60, 1700), sparks);
        _title.Sized(960, 190).At(0, 70).With(new CommonCurveTextEffect { radius = 1600 });
        var body = new Node("AllClear")
            .Hidden()
            .With(DeviceLevelOptActive.FasterDevicesOnly(sparks.Node))
            .Holding(light, bursts, _title, _score.Sized(600, 180).At(0, -100));
        // The steps run side by side. The fade ends at 1.2 + 0.2 = 1.4 seconds, just as the rays
        // finish turning, so they never stand still in view.
        var flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.PopIn(light, 0.35f),
                Step.RotateBy(rays, -40, 1.4f).Eased(Ease.Linear),
                Step.PopIn(_title),
                Step.PopIn(_score, delay: 0.15f),
                Step.Particles(bursts),
                Step.Wait(1.2f).Then(Step.Fade(body, 0, 0.2f))
            )
            .On(this.OnNode().At(0, ClassicArt.BoardY).Holding(body).Node);
        _flow = new(flows, body);
    }

    protected override void Awake() =>
        this.ListenWhileActive<PuzzleClearScreenAnimArgs>(PuzzleClearScreenAnimEvent.Play, OnPlay);

    private void OnPlay(PuzzleClearScreenAnimArgs args)
    {
        // The callback has to be on the args before Play receives them.
        args.doPlay += () =>
        {
            // A missing key is looked up as an empty string, not as null.
            _title.Text = LocalizeUtil.LocalizedStrById(args.languageKey ?? "");
            _score.Text = $"+{args.clearScore}";
            // If an earlier banner is still up, Restart rewinds it and runs its onComplete before
            // this one begins, so no caller is left waiting.
            _flow.Restart(FlowId, args.onComplete);
            SoundManager.Instance.PlaySound(SOUND_NAME.Clear_Screen);
        };
        Play(args);
    }
}
