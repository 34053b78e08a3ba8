/*
 * Three tours photograph popups, toasts and tips that do not belong to one screen. Each starts
 * from home, puts the shared panel up directly through the UI manager or the tip panel, and hands
 * the picture to `Shoot`, which waits before it captures. The wait decides which moment of an
 * animation is seen, so the timings are part of what each tour shows.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The panels that every screen shares, at their most crowded: stacked dims, long toasts, tips at the edges.</summary>
internal static class SharedPanelsTour
{
    private const float TargetInset = 80;

    [Tour]
    private static void SharedDim(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            UIManager.Instance.Show<SettingUI>(new SettingUIArgs());
            var tip = UIManager.Instance.Show<NoNetworkTip>();
            Shoot(game, "dim-two-popups");
            // Closing only the upper popup leaves the settings open, so the second picture shows
            // the dim with one popup under it.
            tip?.CloseSelf();
            Shoot(game, "dim-handed-down");
        });

    [Tour]
    private static void Toasts(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_consent_text"));
            Shoot(game, "toast-long");
            foreach (var key in (string[])["no_internet_reminder", "no_network_tip", "loading"])
            {
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById(key));
                game.Wait(0.3f);
            }
            // The loop has already waited 0.3 s after its last toast, so this picture falls 0.6 s
            // after that toast and 1.2 s after the first of the three.
            Shoot(game, "toast-rapid", after: 0.3f);
        });

    [Tour]
    private static void TipEdges(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            var text = LocalizeUtil.LocalizedStrById("no_network_tip");
            (string Name, Vector2 Anchor)[] places =
            [
                ("top-left", Anchor.TopLeft),
                ("top-right", Anchor.TopRight),
                ("left", Anchor.Left),
                ("bottom-left", Anchor.BottomLeft),
                ("bottom-right", Anchor.BottomRight),
            ];
            foreach (var (name, anchor) in places)
            {
                // The sign points from the anchor towards the middle: an anchor of (0, 0.5) gives
                // (80, 0), and an axis already at 0.5 gets no shift.
                var inwards = new Vector2(MathF.Sign(0.5f - anchor.X), MathF.Sign(0.5f - anchor.Y)) * TargetInset;
                var target = new Node(name).At(anchor, inwards.X, inwards.Y).Under(home);
                AutoLayoutTipPanel.QuickTipText(target, text);
                Shoot(game, $"tip-edge-{name}");
                target.Destroy();
            }
        });

    private static void Shoot(GameDriver game, string name, float after = 0.6f)
    {
        game.Wait(after);
        game.Screenshot(name);
    }
}
