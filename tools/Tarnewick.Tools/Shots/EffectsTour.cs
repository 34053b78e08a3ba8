/*
 * Plays shared effects one after another on a bare stage, with no game flow behind them, and
 * photographs each at set moments. The configuration is loaded first, because the texts need their
 * language. The full-screen overlay goes on the stage root and is hidden before the coin burst and
 * the text effects, which are built on the night screen. The local function at the end waits and
 * then shoots, so its delays add up along a running clip.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Presentation.Bursts;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Presentation.TextEffects;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The effects that several screens share, over an empty night.</summary>
internal static class EffectsTour
{
    [Tour]
    private static void Effects(Device device) =>
        device.RunBare(game =>
        {
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            var screen = Kit.Screen(LoadingArt.Night()).Under(game.Stage.Interface);

            // The pool may give nothing. The tour stops here then, since its first five pictures
            // need the overlay.
            var overlay =
                ObjectPool.Get<ScreenfulAnim>(ScreenfulAnim.Address)
                ?? throw new InvalidOperationException("No overlay.");
            overlay.Under(game.Stage.Root).Animator.Play(ScreenfulAnim.RefreshClip);
            // These three delays follow one clip without restarting it: the pictures fall 0.3,
            // 0.58 and 0.9 seconds after it starts.
            Shoot("cover-arriving", 0.3f);
            Shoot("cover-whole", 0.28f);
            Shoot("cover-leaving", 0.32f);
            overlay.Animator.Play(ScreenfulAnim.AppearClip);
            Shoot("wall-rising", 0.6f);
            overlay.Animator.Play(ScreenfulAnim.StayClip);
            Shoot("wall-standing", 0.6f);
            // Hidden by hand, because the standing wall would otherwise stay on the stage during
            // the remaining pictures.
            overlay.Node.Active = false;

            var counter = Kit.Counter(Icons.Coin).At(0, 820).Under(screen);
            counter.Amount.Text = "1250";
            var source = new Node("Source").At(0, -250).Under(screen);
            // The coins go from the source node to the counter's icon, 1070 units higher, so both
            // must be on the screen before the effect plays. The pictures come 0.5 and 0.98
            // seconds after the start.
            new BombEffectsHandle(
                new(source, counter.Icon.Node)
                {
                    effectCount = 8,
                    interval = 0.08f,
                    offset = new Vector2(1.1f),
                    showNum = 50,
                }
            ).Play();
            Shoot("coins-bursting", 0.5f);
            Shoot("coins-flying", 0.48f);
            game.Wait(1);

            // The praise and the popping text start together, so a single picture catches both
            // partway.
            EncourageWordVisual.Build().At(0, 300).Under(screen).Play("classic", 0, false, null);
            Kit.Text("no_network_tip", TextStyles.Title)
                .Sized(900, 400)
                .At(0, -250)
                .With(
                    new CommonBubbleTextEffect
                    {
                        textCurve = Ease.OutBack,
                        textTime = 0.25f,
                        textInterval = 0.01f,
                    }
                )
                .Under(screen);
            Shoot("praise-and-popping-text", 0.36f);

            void Shoot(string name, float after)
            {
                game.Wait(after);
                game.Screenshot($"effect-{name}");
            }
        });
}
