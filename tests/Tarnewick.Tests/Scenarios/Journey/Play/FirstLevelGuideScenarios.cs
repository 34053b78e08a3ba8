using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class FirstLevelGuideScenarios
{
    /// <summary>
    /// A new player's first level teaches the gems with a guide; the family's picture is the red gem that lies on
    /// that board, so the first gem the player meets is the one shown.
    /// </summary>
    [Fact]
    public void TheFirstLevelsGemGuideShowsTheGemOnItsBoard() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitForForm<JourneyGameUI>();
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { levelData: not null });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.WaitUntil(
                () =>
                {
                    if (game.IsShown("ElementIcon"))
                        return true;
                    if (level.inDragGuide && level.shapeSpawnModule.GetShapeCount() > 0)
                    {
                        var guided = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
                        var at = level.levelDragGuidePos;
                        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, guided), at.X, at.Y);
                    }
                    else if (
                        new[] { "Step2", "StepGuideButton" }.SelectMany(game.FindAll).FirstOrDefault(game.CanReach) is
                        { } button
                    )
                        game.Click(button);
                    return false;
                },
                what: "the gem's guide"
            );
            Assert.EndsWith("gem_red", game.WaitFor("ElementIcon").Get<Image>()?.Sprite?.Name);
        });
}
