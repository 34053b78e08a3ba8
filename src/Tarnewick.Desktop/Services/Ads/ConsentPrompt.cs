using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>The mediation's consent question, asked once where the law wants it.</summary>
public sealed class ConsentPrompt : SystemScreen
{
    internal ConsentPrompt(Action<bool> onAnswer)
    {
        var dialog = Kit.Dialog(
            "ad_consent_title",
            Kit.Picture(Icons.Lock, 220),
            Kit.Paragraph("ad_consent_text"),
            Choice("ad_consent_allow", true),
            Choice("ad_consent_refuse", false)
        );
        this.Holding(
            new Image { Color = new(0, 0, 0, 0.6f) }
                .OnNode("Dim")
                .Stretched(),
            dialog
        );

        // Both look alike, so that neither answer is pressed on the player.
        KitButton Choice(string key, bool answer) =>
            Kit.Button(key, ButtonLook.Neutral)
                .OnClick(() =>
                {
                    Leave();
                    onAnswer(answer);
                });
    }
}
