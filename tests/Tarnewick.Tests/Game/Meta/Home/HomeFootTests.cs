using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.Scenarios.Story.Home;

namespace Tarnewick.Tests.Game.Meta.Home;

/// <summary>The foot of the home screen: the bar of tabs and the mode buttons above it.</summary>
public sealed class HomeFootTests
{
    // The first level at which home shows a banner.
    private const int BannerLevel = 6;

    /// <summary>
    /// A new player has no banner yet, and the bar stands on the foot of the screen; once a banner shows, the bar
    /// stands on the banner's top edge, and stays there while a guide over home hides the banner, so that the button
    /// the guide lifted goes back to its place.
    /// </summary>
    [Fact]
    public void TheBarOfTabsStandsOnTheFootOrOnTheBanner() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            var bar = game.WaitFor("BottomBar");
            Assert.False(game.IsShown("AdBanner"));
            Assert.Equal(-9.6f, bar.WorldBounds.Min.Y, 0.02f);

            JourneyLevelManager.Instance.CurLevel = BannerLevel;
            // Forms decide on the banner as they come and go.
            UIManager.Instance.Show<NoNetworkTip>()?.CloseSelf();
            var banner = game.WaitFor("AdBanner");
            game.Wait(0.5f);
            Assert.Equal(banner.WorldBounds.Max.Y, bar.WorldBounds.Min.Y, 0.05f);

            var classic = game.WaitFor("ClassicButton");
            var place = classic.Position;
            EventCenter.Send(HomeEvent.GuideClassicBtn);
            game.WaitUntil(() => game.IsShown("Arrow"));
            game.Wait(1);
            Assert.True(CommonArrowGuidePanel.Hide());
            game.Wait(1);
            Assert.Equal(banner.WorldBounds.Max.Y, bar.WorldBounds.Min.Y, 0.05f);
            Assert.Equal(place.Y, classic.Position.Y, 0.02f);
        });

    /// <summary>
    /// The bar leaves for the story scene and comes back from it to where it stood: on the foot for a new player, and
    /// on the banner's top edge once the banner shows, however it stood the first time the player went to the story.
    /// </summary>
    [Fact]
    public void TheBarOfTabsComesBackFromTheStoryToWhereItStood() =>
        Scenario.Run(game =>
        {
            HomeStoryMoves.PassGuide();
            var home = game.ReachHome();
            var story = HomeStoryMoves.StoryOf(home);
            var bar = game.WaitFor("BottomBar");
            game.Wait(1);
            var foot = bar.WorldBounds.Min.Y;

            void VisitTheStory()
            {
                game.Click("StoryButton");
                game.WaitInStory(story);
                game.ReadTalks();
                Assert.True(bar.WorldBounds.Max.Y < foot, "the bar stays in view over the story");
                game.Click("StoryExit");
                game.WaitUntil(() =>
                    !story.InStoryMode && home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle
                );
                game.Wait(1);
            }

            VisitTheStory();
            Assert.Equal(foot, bar.WorldBounds.Min.Y, 0.02f);

            JourneyLevelManager.Instance.CurLevel = BannerLevel;
            UIManager.Instance.Show<NoNetworkTip>()?.CloseSelf();
            var banner = game.WaitFor("AdBanner");
            game.Wait(1);
            Assert.Equal(banner.WorldBounds.Max.Y, bar.WorldBounds.Min.Y, 0.05f);
            VisitTheStory();
            Assert.Equal(banner.WorldBounds.Max.Y, bar.WorldBounds.Min.Y, 0.05f);
        });

    /// <summary>
    /// The mode buttons' captions keep the smallest text size in every language: the classic one beside its crown,
    /// the level one with the journey's last level in it.
    /// </summary>
    [Theory]
    [InlineData("ClassicButton", "classic")]
    [InlineData("LevelButton", "journey_level_btn")]
    public void TheModeCaptionsKeepTheirSizeInEveryLanguage(string button, string key) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var caption = game.WaitFor(button).AllBelow<Label>().First(label => label.Node.Name == "Caption");
            var shrunk =
                from language in TextSources.Languages
                let text = string.Format(DataTranslate.Get(key)?.TextIn(language) ?? "", 150)
                let size = SizeOf(caption, text)
                where size < TextStyles.SmallSize
                select $"{language} at {size:0.0}: {text}";
            Assert.Empty(shrunk);
        });

    private static float SizeOf(Label label, string text)
    {
        label.Text = text;
        label.Refit();
        return label.FittedSize;
    }
}
