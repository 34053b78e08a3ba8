/*
 * Checks that the text in a collection row becomes a colour or null, and that the modifier paints
 * an image with it or gives the image its own colour back on null.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks;

/// <summary>The shadow of a picture not yet built, and the card's colour band, drawn in the colours its row asks for.</summary>
public sealed class BrickCollectionElementTests
{
    [Theory]
    [InlineData("5E2F86", 0x5E2F86u)]
    [InlineData("#1B68C4", 0x1B68C4u)]
    [InlineData("", null)]
    [InlineData("plum", null)]
    public void AShadowTakesItsRowsColourOpaqueAndKeepsTheCardsOwnWithoutOne(string text, uint? rgb)
    {
        // The alpha of 0.55 matters: colours are compared whole, so a row's colour must not
        // inherit it.
        var own = new Color(0.2f, 0.1f, 0.3f, 0.55f);
        var image = new Image { Color = own };
        var modifier = new BrickCollectionIconMaterialModifier(image);

        modifier.SetColor(BrickCollectionElement.ShadowOf(new DataShape_Collect { collect_shadow = text }));
        Assert.Equal(
            rgb is { } colour ? Color.Hex(colour) : null,
            BrickCollectionElement.ColorOf(new DataShape_Collect { collect_color = text })
        );

        Assert.Equal(rgb is { } given ? Color.Hex(given) : own, image.Color);
        // After a row with a colour, null must undo the tint and not just leave the last colour in
        // place.
        modifier.SetColor(null);
        Assert.Equal(own, image.Color);
    }
}
