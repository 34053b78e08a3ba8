/*
 * Fills a scrolling list with made-up tasks in several scripts. CreateHolder makes an empty Card,
 * and Bind gives it the content of an index, so the number of rows is set by whoever calls Reset
 * and not by the five entries of Items.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Tools.Sample;

/// <summary>A long list of cards, each with an icon, a name and a bar.</summary>
internal sealed class SampleList : ScrollList<SampleList.Card>
{
    private static readonly (string Icon, string Name)[] Items =
    [
        (Icons.Home, "Mend the boathouse"),
        (Icons.Star, "Μάζεψε αστέρια"),
        (Icons.Gift, "Открой подарок"),
        (Icons.Crown, "Göldə rekord qır"),
        (Icons.Clock, "Příliš žluťoučký kůň"),
    ];

    public SampleList()
        : base(Axis.Vertical) => (ItemLength, Spacing, Padding) = (168, 12, Edges.Symmetric(sides: 20, ends: 8));

    protected override Card CreateHolder(int index) => new();

    /// <summary>
    /// Sets all that depends on the index, so a card bound again keeps nothing of its former row.
    /// </summary>
    protected override void Bind(Card holder, int index)
    {
        // The names repeat every five rows: row 7 shows entry 2.
        var (icon, name) = Items[index % Items.Length];
        // Spreads progress over 0 to 10: rows 0, 1, 2 and 3 get 7, 10, 2 and 5. Dividing by 10
        // keeps the bar within 0 to 1.
        var done = (index * 3 + 7) % 11;
        holder.Icon.Sprite = Stage.Current.Assets.Load<Sprite>(icon);
        holder.Name.Text = name;
        holder.Bar.Value = done / 10f;
        holder.Bar.Caption.Text = $"{done}/10";
    }

    internal sealed class Card : ListHolder
    {
        /// <summary>
        /// Property initialisers run before a constructor's body, so the three parts exist when
        /// Root takes them in.
        /// </summary>
        public Card()
            : base(Kit.Card(0, 0).Node) => Root.Holding(Icon, Name, Bar);

        public Image Icon { get; } = Kit.Picture(Icons.Star, 116).At(Anchor.Left, 88, 6);

        public Label Name { get; } =
            Kit.Label("", TextStyles.OnPaper(42) with { Align = Anchor.Left })
                .Sized(510, 60)
                .Docked(Anchor.TopLeft, 174, -14);

        public KitProgressBar Bar { get; } = Kit.ProgressBar(516).Docked(Anchor.BottomLeft, 168, 30);
    }
}
