/*
 * Checks the difficulty label on the home level button across two runs of one device. The first
 * run stores the level and the second starts with it, so the mark must be right on the first home
 * shown and again after a trip into classic mode.
 */
using Tarnewick.Engine.Text;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Home;

/// <summary>The difficulty mark on the home screen's level button, before any level has been entered.</summary>
public sealed class LevelMarkOnHomeTests
{
    [Theory]
    [InlineData(12, "Hard")]
    [InlineData(29, "Super hard")]
    [InlineData(13, null)]
    public void A_returning_player_sees_the_mark_of_the_level_to_play_at_once_and_after_a_classic_round(
        int level,
        string? mark
    )
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            game.SkipLaterHomePrompts();
            JourneyLevelManager.Instance.CurLevel = level;
            game.Step();
            // Saved explicitly so that the next run on this device starts from the level set here.
            game.Preferences.SaveNow();
        });

        device.Run(game =>
        {
            game.ReachHome();
            game.Step(2);
            Assert.Equal(mark, MarkOnLevelButton(game));

            game.Click("ClassicButton");
            game.WaitForForm<PuzzleGameUI>();
            Assert.IsAssignableFrom<ProcedureSceneChangeBase>(GameEntry.Procedure.Current).GoHome();
            game.ReachHome();
            game.Step(2);
            Assert.Equal(mark, MarkOnLevelButton(game));
        });
    }

    /// <summary>
    /// Null means no live label carries either text; two live matches would throw, so a doubled
    /// mark fails as well.
    /// </summary>
    private static string? MarkOnLevelButton(GameDriver game) =>
        game.FindAll("LevelButton")
            .SelectMany(button => button.AllBelow<Label>())
            .Where(label => label.Node.IsLive)
            .Select(label => label.Text)
            .SingleOrDefault(text => text is "Hard" or "Super hard");
}
