/*
 * Fills a banner with a title, a score and an icon when a Play event arrives, then runs one flow:
 * the words and badge come in, hold, and the words fade while the badge shrinks on its way to the
 * corner. OverlayFlow keeps the banner visible just for that time. At the end PlayFinish goes out
 * on the bus before the caller's onComplete runs.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The banner that names the best to beat as a round starts, and then flies to its corner.</summary>
public sealed class BestScoreBeginAnim : Component
{
    /// <summary>
    /// The entrance runs inside the hold, so the length is 1.35 + 0.4 = 1.75 seconds.
    /// </summary>
    public const float Seconds = Hold + Flight;

    private const string FlowId = "BestScoreBeginAnim";
    private const float Hold = 1.35f;
    private const float Flight = 0.4f;

    private readonly BestScoreBeginAnimNode _banner = new();
    private readonly OverlayFlow _flow;

    public BestScoreBeginAnim()
    {
        var (words, badge) = (_banner.Words, _banner.Badge);
        var flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.Set(words, scale: (1, 0), alpha: 1).Then(Step.Scale(words, 1, 0.28f).Eased(Ease.OutBack)),
                Step.PopIn(badge, delay: 0.1f),
                Step.Wait(Hold)
                    .Then(
                        Step.Fade(words, 0, 0.18f),
                        Step.Move(badge, ClassicArt.ChasedBestPlace, Flight).Eased(Ease.InOutCubic),
                        Step.Scale(badge, 0.38f, Flight)
                    )
            )
            .On(this.OnNode().Holding(_banner).Node);
        _flow = new(flows, _banner.Node);
    }

    protected override void Awake() =>
        this.ListenWhileActive<BestScoreBeginAnimArgs>(BestScoreBeginAnimEvent.Play, OnPlay);

    private void OnPlay(BestScoreBeginAnimArgs args)
    {
        _banner.Play(BestScoreModule.GetBeginLanguageKey(args.type), args.score, args.iconImg);
        // A Play that arrives while the banner is up changes its contents but does not start it
        // again. Both completions then run at the end, and PlayFinish is sent for both.
        _flow.Join(
            FlowId,
            () =>
            {
                EventCenter.Send(BestScoreBeginAnimEvent.PlayFinish);
                args.onComplete?.Invoke();
            }
        );
    }
}
