using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Views.Boosters;

public sealed class BoosterTipTextTests
{
    /// <summary>
    /// The booster tips stand on plates of a fixed size, so a long translation must shrink inside its box and not
    /// grow past the plate's edge.
    /// </summary>
    [Fact]
    public void EveryBoosterTipFitsItsPlateInEveryLanguage() =>
        Scenario.RunBare(_ =>
        {
            Assert.True(GameConfig.Init());
            var guide = new PropSelectGuideVisual();
            var spin = new PropSpinGuideVisual();
            var explain = new PropExplainVisual();
            var boosters = new[] { ItemId.Spin, ItemId.Hammer, ItemId.Driller, ItemId.Anvil };
            var tips = new List<(Label Text, string Key)>();
            foreach (
                var key in new[] { "prop_rotating_guide", "prop_hammer_guide", "prop_drill_guide", "prop_anvil_guide" }
            )
                tips.Add((TextIn(guide.bubble), key));
            tips.Add((TextIn(spin.Node, "prop_rotating_guide2"), "prop_rotating_guide2"));
            var explanation = explain.Node.AllBelow<Label>(includeInactive: true)[1];
            tips.AddRange(boosters.Select(id => (explanation, DataItem.Get(id)?.description ?? "")));

            var spilled =
                from language in TextSources.Languages
                from tip in tips
                let text = DataTranslate.Get(tip.Key)?.TextIn(language) ?? tip.Key
                where Spills(tip.Text, text)
                select $"{tip.Key} ({language}): {text}";
            Assert.Empty(spilled);
        });

    private static Label TextIn(Node node, string? name = null) =>
        node.AllBelow<Label>(includeInactive: true).First(label => name is null || label.Node.Name == name);

    /// <summary>Whether the text would reach past its box, or only fit there at the size of last resort.</summary>
    private static bool Spills(Label label, string text)
    {
        var box = label.Node.Size;
        label.Text = text;
        label.Refit();
        var grown = label.Node.Width > box.X + 0.5f || label.Node.Height > box.Y + 0.5f;
        (label.Node.Width, label.Node.Height) = (box.X, box.Y);
        return grown || label.FittedSize <= (label.Style.MinSize ?? 0);
    }
}
