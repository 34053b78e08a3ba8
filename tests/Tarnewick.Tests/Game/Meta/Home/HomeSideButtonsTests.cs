using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Home;

/// <summary>
/// The buttons at the sides of home as a player of level 30 has them: no ads, free coins, the Treasure Quest's entry,
/// the story's button with its badge, and the weekly collection's card above them.
/// </summary>
public sealed class HomeSideButtonsTests
{
    /// <summary>
    /// A side button's caption is wider than its button, and in a long translation it reaches towards what stands
    /// beside and below it: in every language its letters stay on the screen and clear of every other picture and
    /// text of home's buttons, their red dots and badges among them. So does the quest's worded time under its name.
    /// </summary>
    [Fact]
    public void TheSideCaptionsRunIntoNothingInAnyLanguage()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });
        device.Run(game =>
        {
            game.ReachHome();
            var content = game.WaitFor("HomePageHome/Content");
            game.WaitFor("TreasureQuestEntrySide/Caption");
            game.WaitFor("CollectionProgressBtn");
            game.Wait(1);
            var screen = game.Stage.Interface.WorldBounds;
            var columns = content.Subtree().Where(node => node.Name == "SideColumn").ToList();
            List<string> clashes = [];
            foreach (var language in TextSources.Languages)
            {
                MultiLanguageManager.Instance.ChangeLanguage(language);
                // The quest's time is worded again at its next second.
                game.Wait(1.2f);
                var captions = content
                    .Subtree()
                    .Where(node => node.IsLive && node.Name is "Caption" or "Time" && columns.Any(node.IsUnder))
                    .ToList();
                Assert.True(captions.Count >= 3, $"{captions.Count} side captions in {language}");
                foreach (var caption in captions)
                {
                    var label = caption.Get<Label>()!;
                    var ink = Ink(label);
                    var side = caption.Parent!;
                    if (ink.Min.X < screen.Min.X || ink.Max.X > screen.Max.X)
                        clashes.Add($"{language}: '{label.Text}' leaves the screen");
                    clashes.AddRange(
                        from other in content.Subtree()
                        where other.IsLive && !other.IsUnder(side) && other != side
                        let bounds = BoundsOf(other)
                        where bounds is { } && bounds.Value.Overlaps(ink)
                        select $"{language}: '{label.Text}' runs into {other.Path}"
                    );
                }
            }
            Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        });
    }

    // What the letters cover, on the screen.
    private static Rect Ink(Label label)
    {
        var letters = label.Letters.Select(letter => letter.Bounds).ToList();
        var min = letters.Aggregate(letters[0].Min, (least, each) => System.Numerics.Vector2.Min(least, each.Min));
        var max = letters.Aggregate(letters[0].Max, (most, each) => System.Numerics.Vector2.Max(most, each.Max));
        return new Rect(min, max - min).Transformed(label.Node.WorldMatrix);
    }

    // A picture covers its rect; a text, its letters.
    private static Rect? BoundsOf(Node node) =>
        node.Get<Label>() is { Text.Length: > 0 } label ? Ink(label)
        : node.Get<Image>() is { } image && image.Sprite is not null ? node.WorldBounds
        : null;
}
