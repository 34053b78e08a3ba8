/*
 * Announces a beaten best with a ribbon, an icon, confetti, a sound and a vibration. There are two
 * flows: one just cheers, and the other then sends the icon of the next period to the corner.
 * OnPlay first dresses the shared parts for the periods in the args, by switching skins and text
 * nodes, and then restarts the flow that fits. All the periods come from PeriodLook.All, for which
 * words and skins are built once, in advance.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The banner for a beaten best; the icon of the next one to chase flies from it to the corner.</summary>
public sealed class PuzzleNewBestAnim : Component
{
    private const string ChaseOnFlow = "newbest";
    private const string AllTimeFlow = "no_flay_newbest";
    private const string PictureSlot = "Picture";
    private const float BannerY = 310;
    private const float Hold = 1.25f;

    private readonly Skeleton _ribbon = Skinned(look => $"{KitArt.Folder}ribbon_{look.Hue.Name}", 860, 168);
    private readonly Skeleton _icon = Skinned(look => look.Icon, 170, 170);
    private readonly Skeleton _flyIcon = Skinned(look => look.Icon, 150, 150);
    /// <summary>
    /// One text node for each period, all held by the banner; OnPlay leaves just the matching one
    /// active.
    /// </summary>
    private readonly PuzzleNewBestAnimParam[] _nodeParams = [.. PeriodLook.All.Select(BuildWords)];
    private readonly OverlayFlow _flow;

    public PuzzleNewBestAnim()
    {
        var rays = ClassicArt.Light(KitArt.Rays, 420, Palette.Amber.Mid).At(0, 136);
        var confetti = ClassicArt.Confetti(36, 1200);
        var banner = new Node("Banner")
            .At(0, BannerY)
            .Holding(rays, confetti, _icon.At(0, 140), _ribbon)
            .Holding(_nodeParams.Select(param => param.textNode));
        // The flying icon starts at 310 + 140 = 450, exactly over the banner's icon. It is a
        // sibling of the banner, not a child, so it stays visible while the banner fades.
        var body = new Node("NewBest").Hidden().Holding(banner, _flyIcon.At(0, BannerY + 140).Hidden());
        // The flow without a flight ends at 1.25 + 0.2 = 1.45 seconds. The other one pops the
        // flying icon in as the banner fades and ends at 1.25 + 0.2 + 0.4 = 1.85.
        var flows = new FlowGraph()
            .Flow(AllTimeFlow, Cheer())
            .Flow(
                ChaseOnFlow,
                [
                    .. Cheer(),
                    Step.Wait(Hold)
                        .Then(Step.PopIn(_flyIcon, 0.2f))
                        .Then(
                            Step.Move(_flyIcon, ClassicArt.ChasedBestPlace, 0.4f).Eased(Ease.InOutCubic),
                            Step.Scale(_flyIcon, 0.6f, 0.4f)
                        ),
                ]
            )
            .On(this.OnNode().Holding(body).Node);
        _flow = new(flows, body);

        // Called once for each flow, so the two share the look of the cheer but not the step
        // objects.
        Step[] Cheer() =>
            [
                Step.PopIn(banner),
                Step.PopIn(_icon, delay: 0.12f),
                Step.Particles(confetti),
                Step.RotateBy(rays, -50, Hold).Eased(Ease.Linear),
                Step.Wait(Hold).Then(Step.Fade(banner, 0, 0.2f)),
            ];
    }

    protected override void Awake() =>
        this.ListenWhileActive<PuzzleNewBestAnimArgs>(PuzzleNewBestAnimEvent.Play, OnPlay);

    private static Skeleton Skinned(Func<PeriodLook, string> pictureOf, float width, float height)
    {
        var skeleton = new Skeleton();
        // Skins are named by the type's ToString, and BuildWords stores the same name for SetSkin;
        // change both together.
        foreach (var look in PeriodLook.All)
            skeleton.WithSkin(look.Type.ToString(), (PictureSlot, pictureOf(look)));
        // The picture has to be named like the slot that the skins fill. It starts with the first
        // period's look, so the list must not be empty.
        var picture = ClassicArt.Backing(pictureOf(PeriodLook.All[0])).Named(PictureSlot).Sized(width, height);
        return skeleton.OnNode().Holding(picture);
    }

    private static PuzzleNewBestAnimParam BuildWords(PeriodLook look) =>
        new(
            look.Type,
            Kit.Text(look.NewBestKey, TextStyles.OnArt(68, look.Hue.Outline)).Sized(660, 112).At(0, 18).Node,
            look.Type.ToString()
        );

    private void OnPlay(PuzzleNewBestAnimArgs args)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.NEW_BEST);
        DeviceVibrationManager.Instance.Play(VibrationTiming.new_best_ingame);
        // If Day were beaten and Week came next, the ribbon, icon and words would take Day's look
        // and the flying icon Week's.
        foreach (var (type, textNode, skinName) in _nodeParams)
        {
            textNode.Active = type == args.lastType;
            if (type == args.lastType)
            {
                _ribbon.SetSkin(skinName);
                _icon.SetSkin(skinName);
            }
            if (type == args.currType)
                _flyIcon.SetSkin(skinName);
        }
        // After History the flow has no flight, so currType has no visible effect then.
        _flow.Restart(args.lastType == BestScoreType.History ? AllTimeFlow : ChaseOnFlow, args.onComplete);
    }

    private sealed record PuzzleNewBestAnimParam(BestScoreType type, Node textNode, string skinName);
}
