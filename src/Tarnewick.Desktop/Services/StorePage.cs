/*
 * Covers the interface with a dimmed plate and a dialog that shows the page's address as text,
 * without opening it, until the player presses done.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Desktop.Services;

/// <summary>Stands in for the store app that a phone opens at the game's page, and says so.</summary>
public sealed class StorePage : SystemScreen
{
    private StorePage(Uri address)
    {
        // Leave is the whole handler: no callback tells the caller that the page was closed.
        var done = Kit.Button("done", ButtonLook.Go).Named("StorePageDone").Sized(480, 150).OnClick(Leave);
        Node.Holding(
            Kit.Plate(KitArt.Rounded, Engine.Rendering.Color.Black with { A = 0.55f }).Stretched(),
            Kit.Dialog(
                "upgrade_title",
                Kit.Paragraph("store_page_placeholder_note"),
                Kit.Label(address.AbsoluteUri, TextStyles.Note).Sized(KitDialog.ContentWidth, 60),
                done
            )
        );
    }

    /// <summary>
    /// Needs a current stage, whose interface takes the page.
    /// </summary>
    public static void Show(Uri address) => new StorePage(address).Under(Stage.Current.Interface);
}
