/*
 * Holds the whole element table to its rules, so a wrong row is caught here and not on a board.
 * The first test pairs rows with factory kinds, checks each row by itself and against the rows its
 * hp_info names, then compares rows of one family and the icons of all rows. The local function
 * Shared gives the fields that must stay equal along a chain of hit points. The second test covers
 * the parser that reads a pair of integers from text.
 */
using Tarnewick.ContentBuilder.Levels;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Journey.Model.Elements;

public sealed class ElementTableTests
{
    /// <summary>
    /// Values of place_type: rows with one of these two must have can_place_value 1, and the rest
    /// must have 0.
    /// </summary>
    private const int Blocks = 1,
        Ice = 3;

    [Fact]
    public void EveryRowIsAKindThatKeepsTheRules() =>
        BareBoard.Run(_ =>
        {
            // Sorting both sides leaves just the ids to compare: a row without a kind fails, and
            // so does a kind without a row.
            Assert.Equal(DataElement.GetList().Select(row => row.id).Order(), ElementFactory.KindIds.Order());
            Assert.All(
                DataElement.GetList(),
                row =>
                {
                    var element = ElementFactory.CreateKnown(row.id);
                    // The element holds the table's own row, not a copy of it.
                    Assert.Same(row, element.Config);
                    Assert.Equal(1, row.can_eliminate);
                    Assert.Equal(row.place_type is Blocks or Ice ? 1 : 0, row.can_place_value);
                    // A filled hp_info has one id per hit point and ends with the row's own id: a
                    // row with hp 3 lists three ids, itself last.
                    Assert.True(row.hp_info is [] || (row.hp_info[^1] == row.id && row.hp_info.Count == row.hp));
                    Assert.True(row.count_target_id == 0 || LevelSource.Flown.Contains(row.count_target_id));
                    // Zero means no count target. The row then stands in for the item, so the null
                    // check passes.
                    Assert.NotNull(row.count_target_id == 0 ? row : DataItem.Get(row.count_target_id));
                    Assert.DoesNotContain("", new[] { row.sound_birth, row.sound_eliminate, row.sound_death });
                    Assert.Equal(row.death_attack_type != 0, element.CanDeathAttack);
                    // A group takes hurt_times 0 and a hit_max of -1 or more than 0; a hit_max of
                    // 0 is refused.
                    Assert.True(!element.IsGroup || row is { hurt_times: 0, hit_max: -1 or > 0 });
                    // An element must keep its size, family, spawns and death attack while its hit
                    // points go down.
                    Assert.All(
                        row.hp_info,
                        id => Assert.Equal(Shared(row), Shared(ElementFactory.CreateKnown(id).Config))
                    );

                    // Damage equal to the full hit points must yield the count target exactly
                    // once, or nothing when the row has none.
                    element.MockDamage(element.Hp, out var items);
                    Assert.Equal(row.count_target_id == 0 ? [] : [row.count_target_id], items.Select(item => item.id));
                }
            );

            // Type 0 stands for no family, so those rows may differ in description and icon.
            var families = DataElement.GetList().Where(row => row.element_type != 0).GroupBy(row => row.element_type);
            Assert.All(
                families,
                family => Assert.Single(family.Select(row => (row.element_type_desc, row.element_type_icon)).Distinct())
            );
            Assert.Distinct(DataElement.GetList().Select(row => row.icon_path));

            // As JSON text, lists compare by content rather than by reference.
            static string Shared(DataElement row) =>
                JsonTool.ToJson(
                    new object[]
                    {
                        row.width,
                        row.height,
                        row.element_type,
                        row.damage_spawn_items,
                        row.death_spawn_items,
                        row.damage_spawn_elements,
                        row.damage_spawn_pos_type,
                        row.death_spawn_elements,
                        row.death_spawn_pos_type,
                        row.death_attack_elements,
                        row.death_attack_type,
                    }
                );
        });

    /// <summary>
    /// Spaces are ignored and a third number is dropped, so " 12 ; 3 ;7" gives (12, 3). On failure
    /// the pair is (0, 0).
    /// </summary>
    [Theory]
    [InlineData("12;3", true)]
    [InlineData(" 12 ; 3 ;7", true)]
    [InlineData("12", false)]
    [InlineData("12;", false)]
    [InlineData("a;3", false)]
    [InlineData(null, false)]
    public void APairIsTwoIntegers(string? text, bool isPair)
    {
        Assert.Equal(isPair, ElementConfig.TryPrase(text, out var pair));
        Assert.Equal(isPair ? (12, 3) : (0, 0), pair);
    }
}
