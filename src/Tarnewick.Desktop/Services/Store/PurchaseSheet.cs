/*
 * Lays out a dialog with a product's title, its price and three choices, and reports the one
 * clicked through a callback. DesktopStore creates it in a posted answer and puts it on the stage.
 * The click ends in the store's Conclude, which delivers the purchase or reports its failure.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Desktop.Services.Store;

/// <summary>The test store's purchase sheet, which tells the player that nothing is charged.</summary>
public sealed class PurchaseSheet : SystemScreen
{
    private readonly Action<Outcome> _onOutcome;

    internal PurchaseSheet(string titleKey, string price, Action<Outcome> onOutcome)
    {
        _onOutcome = onOutcome;
        var product = Kit.Text(titleKey, TextStyles.Heading).Sized(KitDialog.ContentWidth, 90);
        var priceLine = Kit.Text("store_sheet_price", TextStyles.Body).Sized(KitDialog.ContentWidth, 70);
        // The line was made from the key alone; this passes the price, already formatted by the
        // store, as its argument.
        priceLine.SetLanguageKey("store_sheet_price", price);
        var dialog = Kit.Dialog(
                "store_sheet_title",
                Kit.Picture(Icons.Coin, 200),
                product,
                priceLine,
                Kit.Paragraph("store_sheet_note"),
                // As wide as the two choices under it, so that its longer words keep their size.
                Choice("store_sheet_buy", ButtonLook.Go, Outcome.Bought).Sized(2 * 360 + 24, 150),
                Kit.Row(
                    24,
                    Choice("store_sheet_cancel", ButtonLook.Neutral, Outcome.Cancelled).Sized(360, 140),
                    Choice("store_sheet_fail", ButtonLook.Danger, Outcome.Failed).Sized(360, 140)
                )
            )
            .Named("StoreSheet");
        this.Holding(
            new Image { Color = new(0, 0, 0, 0.6f) }
                .OnNode("Dim")
                .Stretched(),
            dialog
        );
    }

    /// <summary>
    /// Conclude handles Bought and Cancelled by name and the rest by default, so a value added here
    /// would be reported as PaymentDeclined.
    /// </summary>
    public enum Outcome
    {
        Bought,
        Cancelled,
        Failed,
    }

    private KitButton Choice(string key, Hue look, Outcome outcome) =>
        Kit.Button(key, look)
            .OnClick(() =>
            {
                // Leaves before reporting, since the callback can run the game's grant at once.
                Leave();
                _onOutcome(outcome);
            });
}
