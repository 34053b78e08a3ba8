/*
 * Builds the row of multiplier cells and the needle, and dresses them for the multipliers on
 * offer. The cells are made once; OnEnable reads the multipliers and calls LayCells to size,
 * colour and label them, which relies on the contentWidth set in Awake. Step then moves the needle
 * and calls ShowCell when it enters another cell.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Activities.Inspire;

public sealed partial class InspireCollectionRewardMultiply
{
    public const float RowWidth = 720;
    public const float RowHeight = 100;
    private const int MostCells = 7;

    private readonly Image[] cells;

    public InspireCollectionRewardMultiply()
    {
        cells = new Image[MostCells];
        var texts = new Label[MostCells];
        for (var i = 0; i < MostCells; i++)
        {
            texts[i] = Kit.Label("", TextStyles.OnArt(44)).Named("Multiple").Stretched();
            cells[i] = Kit.Plate(KitArt.Folder + "button_sky").Named($"Cell{i}").Holding(texts[i]);
        }
        multiplyTexts = texts;
        content = new Node("Content").Sized(RowWidth, RowHeight).Holding(cells);
        arrow = Kit.Picture(InspireCollectionArt.Needle, 100).Named("Needle").Node;
        this.OnNode(nameof(InspireCollectionRewardMultiply))
            .Sized(RowWidth, RowHeight + 80)
            .Holding(content.At(0, -40), arrow.At(0, RowHeight / 2 + 4));
    }

    public IReadOnlyList<Label> multiplyTexts { get; }

    public Node arrow { get; }

    public Node content { get; }

    /// <summary>
    /// Ordered from the smallest multiplier to the largest; each hue's name completes a "button_"
    /// sprite name, so a new hue needs its sprite.
    /// </summary>
    private static readonly Hue[] CellHues = [Palette.Sky, Palette.Mint, Palette.Amber, Palette.Coral, Palette.Plum];

    /// <summary>One cell to a multiplier, as wide as the row allows, the larger multipliers warmer.</summary>
    private void LayCells()
    {
        var count = Math.Min(multiplyNums.Count, cells.Length);
        // Four multipliers give 720 / 4 = 180 each: plates 174 wide, centred at -270, -90, 90 and
        // 270. Up to seven, this equals the cellSize by which Step finds the cell.
        var width = count == 0 ? 0 : contentWidth / count;
        var ranked = multiplyNums.Take(count).Distinct().Order().ToList();
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            cell.Node.Active = i < count;
            if (i >= count)
                continue;
            cell.Node.Size = new(width - 6, RowHeight);
            cell.Node.LocalPosition = new(-contentWidth / 2 + width * (i + 0.5f), 0);
            var rank = ranked.IndexOf(multiplyNums[i]);
            // Ranks are spread over the hues and equal multipliers share one: 2, 3, 5 take indices
            // 0, 1 and 3.
            var hue = CellHues[Math.Clamp(rank * CellHues.Length / Math.Max(1, ranked.Count), 0, CellHues.Length - 1)];
            cell.Sprite = KitArt.Load(KitArt.Folder + "button_" + hue.Name);
            multiplyTexts[i].Text = $"X{multiplyNums[i]}";
        }
        // No cell has index -1, so this clears a highlight left from before.
        ShowCell(-1);
    }

    /// <summary>The cell under the needle stands out.</summary>
    private void ShowCell(int shown)
    {
        for (var i = 0; i < cells.Length; i++)
            cells[i].Node.Scale = new(i == shown ? 1.08f : 1);
    }
}
