/*
 * Checks the element factory against the loaded element table. It first looks at ids without a
 * kind, then at each known id: the element must carry that id, and the element built again from
 * its data must have the same class. The local function Look then joins the visual and effect
 * addresses of a kind into one line, so six sample rows can be compared whole. Everything runs
 * inside BareBoard.Run, which sets up what the factory reads.
 */
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Elements.Kinds;

namespace Tarnewick.Tests.Game.Journey.Model.Elements;

public sealed class ElementKindTests
{
    /// <summary>
    /// Look replaces this prefix with "~", so the expected lines show only the part of an address
    /// that differs.
    /// </summary>
    private const string Board = "UIPrefab/Elements/Journey/Board/";

    [Fact]
    public void EachKindIsItsOwnClassWithTheLookOfItsRow() =>
        BareBoard.Run(_ =>
        {
            // Create answers null for an id that has no kind, even for 905, which lies between the
            // known box ids 904 and 906.
            Assert.Null(ElementFactory.Create(905));
            Assert.Null(ElementFactory.Create(1));
            Assert.All(
                ElementFactory.KindIds,
                id =>
                {
                    var element = ElementFactory.CreateKnown(id);
                    Assert.Equal(id, element.Id);
                    // IsType demands the exact class, so Create falling back to a base class or a
                    // sibling would fail here.
                    Assert.IsType(element.GetType(), element.Create(element.GetData()));
                }
            );
            Assert.Equal(
                [typeof(Box2x2_1Element), typeof(Box2x2_4Element), typeof(Box2x2_6Element), typeof(Box2x2_10Element)],
                new[] { 901, 904, 906, 910 }.Select(id => ElementFactory.CreateKnown(id).GetType())
            );

            // Empty addresses stay as gaps between the bars, so a value that moves to another
            // effect changes the line. A null address would throw in Replace.
            string Look(int id)
            {
                var kind = ElementFactory.CreateKnown(id);
                return string.Join(
                    " | ",
                    new[]
                    {
                        kind.ElementVisualPool,
                        kind.ElementVisualAddress,
                        kind.EliminateEffectAddress,
                        kind.CrushEffectAddress,
                        kind.SpawnEffectAddress,
                        kind.AttackEffectAddress,
                        kind.GiveEffectAddress,
                        $"{kind.canHighlight}",
                    }.Select(text => text.Replace(Board, "~"))
                );
            }

            Assert.Equal(
                "WoodElementVisual | ~ElementVisuals/WoodElementVisual |  | ~EliminateVisuals/WoodClearEliminateVisual |  |  |  | True",
                Look(202)
            );
            Assert.Equal(
                "RocketBoxRowElementVisual | ~ElementVisuals/RocketBoxRowElementVisual | ~EliminateVisuals/BombBox3EliminateVisual |  |  |  |  | True",
                Look(302)
            );
            Assert.Equal(
                "Fly2ElementVisual | ~ElementVisuals/Fly2ElementVisual |  |  | ~SpawnVisuals/FlySpawnAnimVisual | ~AttackVisuals/Fly2AttackAnimVisual | ~GiveVisuals/FlyGiveAnimVisual | True",
                Look(357)
            );
            Assert.Equal(
                "BubbleElementVisual | ~ElementVisuals/BubbleElementVisual | ~EliminateVisuals/BubbleEliminateVisual | ~EliminateVisuals/BubbleEliminateVisual | ~SpawnVisuals/BubbleSpawnAnimVisual |  |  | False",
                Look(705)
            );
            // The pool name and the address are separate strings. For 800 and 811 the name is not
            // the last part of the address, so neither can be worked out from the other.
            Assert.Equal(
                "IronBoxElementVisaul | ~ElementVisuals/IronBoxElementVisual |  |  |  |  |  | True",
                Look(800)
            );
            Assert.Equal(
                "WoodElemetVisaul | ~ElementVisuals/WoodElementVisual | ~EliminateVisuals/Stone2EliminateVisual | ~EliminateVisuals/Stone2EliminateVisual |  |  |  | True",
                Look(811)
            );
        });
}
