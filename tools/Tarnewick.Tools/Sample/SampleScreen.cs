/*
 * Builds the node tree of the sample: a dialog and a gallery of widgets, of which one is shown at
 * a time. Build makes the parts and joins them, and Swap, called by both the gear and the dialog's
 * close button, changes between them. The coin counter is made in Build and handed to Dialog,
 * since it stands in the top row but is raised by the dialog's button. Sprites are loaded from
 * Stage.Current, so a stage must be running when Build is called.
 */
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Tools.Sample;

/// <summary>The widget kit on show: a dialog with three alphabets, a list and a burst, and behind it all the rest.</summary>
internal static class SampleScreen
{
    public static Node Build()
    {
        var ground = Color.Hex(0x1B5C6B);
        // Hidden from the start while the dialog is not, which gives Swap one active and one
        // inactive node to exchange.
        var gallery = Gallery().Hidden();
        var coins = Kit.Counter(Icons.Coin);
        var dialog = Dialog(coins);
        dialog.ClosedBy(Kit.CloseButton().OnClick(Swap));

        return Kit.Screen(
                new Image { Color = ground }
                    .OnNode()
                    .Stretched(),
                Kit.Plate(KitArt.Glow, Color.Hex(0x3FB5AB, 0.7f)).Sized(2400).At(0, 300),
                Kit.Row(52, Kit.Counter(Icons.Heart), coins, Kit.Counter(Icons.Star))
                    .At(Anchor.Top, -50, -96)
                    .Scaled(0.92f),
                Kit.IconButton(Symbols.Gear).At(Anchor.TopRight, -84, -96).OnClick(Swap),
                gallery,
                dialog
            )
            .With(new Backdrop { Color = ground });

        // Both values on the right are read before either is assigned, so the two states change
        // places without a temporary variable.
        void Swap() => (gallery.Node.Active, dialog.Node.Active) = (dialog.Node.Active, gallery.Node.Active);
    }

    private static KitDialog Dialog(KitCounter coins)
    {
        var list = new SampleList().OnNode("List").Stretched(Edges.Symmetric(sides: 0, ends: 12));
        var burst = Burst();
        var collected = 0;
        // Widgets are made with empty text and then given literal words through Saying, which sets
        // the MultiLanguageText below the widget and does nothing when there is none.
        var dialog = Kit.Dialog(
            title: "",
            Kit.Paragraph("")
                .Saying(
                    "Welcome to <color=#1B68C4>Tarnewick</color>!\nΚαλώς ήρθες στο χωριό!\nДобро пожаловать в деревню!"
                ),
            Kit.Well(KitDialog.ContentWidth, 660).Holding(list),
            Kit.Button("").Named("Collect").Saying("Collect").OnClick(Collect).Holding(burst)
        );
        dialog.Title.SetLanguageContent("Village tasks");
        // Asks for 200 rows, which SampleList fills by repeating its few entries.
        list.Reset(200);
        return dialog.At(0, -50);

        // Shares the local count with the enclosing method, so it lasts as long as the button
        // does. The assignment yields the new sum, and the counter is set to 250, 500, 750 and so
        // on, whatever it showed before.
        void Collect()
        {
            coins.Amount.Text = $"{collected += 250}";
            coins.Pulse();
            burst.Play();
        }
    }

    /// <summary>
    /// Makes the stars that fly from the Collect button. PlayOnEnable is off so that they wait for
    /// Play in Collect and do not burst when the dialog is shown. The pairs are ranges, such as a
    /// lifetime from 0.6 to 1.
    /// </summary>
    private static ParticleEmitter Burst() =>
        new ParticleEmitter
        {
            Sprite = Stage.Current.Assets.Load<Sprite>(Icons.Star),
            Burst = 36,
            Lifetime = (0.6f, 1),
            Speed = (700, 1900),
            Size = (36, 84),
            Spin = (-300, 300),
            Drag = 3,
            SizeOverLife = OverLife.Pop,
            PlayOnEnable = false,
        }.OnNode("Burst");

    private static Component Gallery()
    {
        // Given to both the Day and the Week tab, which makes them one group; the two plain
        // toggles further down take no group.
        var tabs = new ToggleGroup();
        // Built ahead of the column because Interactable is set by a statement of its own, which
        // does not fit in the nested calls.
        var disabled = Kit.Button("").Sized(300, 120).Saying("Locked");
        disabled.Interactable = false;
        return Kit.Column(
                28,
                Kit.Ribbon("", Palette.Coral).Saying("Every widget"),
                Kit.Row(
                    40,
                    Kit.Label("3265", TextStyles.Score).Fitted(),
                    Kit.Label("Combo 3", TextStyles.Cheer).Fitted()
                ),
                Kit.Row(
                    24,
                    Kit.Button("").Saying("Level 27"),
                    Kit.Button("", ButtonLook.Cost).WithIcon(Icons.Coin).Saying("900")
                ),
                Kit.Row(
                    24,
                    Kit.Button("", ButtonLook.Neutral).WithIcon(Icons.Ad).Saying("Продолжить бесплатно"),
                    Kit.Button("", ButtonLook.Danger).Saying("Εγκατάλειψη")
                ),
                Kit.Row(
                    30,
                    Kit.TileButton(Icons.Gift).Holding(Kit.Badge(3)),
                    Kit.TileButton(Icons.Trophy, Palette.Plum).Holding(Kit.Badge(128)),
                    Kit.IconButton(Symbols.Plus, ButtonLook.Go).Holding(Kit.Dot()),
                    disabled
                ),
                Kit.Card(1000, 330)
                    .Holding(
                        Kit.Tag("").Saying("Moves").At(Anchor.Top),
                        Kit.Row(
                                16,
                                Kit.Tab("", tabs).Saying("Day"),
                                Kit.Tab("", tabs).Saying("Week"),
                                Kit.Toggle(true),
                                Kit.Toggle()
                            )
                            .At(0, 62),
                        Kit.TextField("", maxLength: 20).Saying("Your name").At(-130, -66),
                        Kit.Label("<u>Privacy</u>", TextStyles.Note).At(330, -66)
                    ),
                Kit.Grid(
                    8,
                    124,
                    AddressesIn(typeof(Icons)).Select(icon => Kit.Picture(icon, 112).Pivoted(Anchor.Center))
                ),
                Kit.Grid(8, 116, AddressesIn(typeof(Symbols)).Select(symbol => Kit.IconButton(symbol).Sized(100, 109)))
            )
            .Docked(Anchor.Top, y: -180)
            .Scaled(0.9f);
    }

    /// <summary>
    /// Reads the public fields of a catalogue by reflection, so a string field added to Icons or
    /// Symbols appears in its grid with no change here. Values that are not strings are dropped.
    /// GetValue is passed null for the instance, which works for constants and static fields only.
    /// </summary>
    private static IEnumerable<string> AddressesIn(Type catalogue) =>
        catalogue.GetFields().Select(field => field.GetValue(null)).OfType<string>();
}
