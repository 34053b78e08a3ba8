using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The home page in story mode: a first run's talk and hand, a fix in flight, the tip, every scene.</summary>
internal static class StoryHomeTour
{
    [Tour]
    private static void StoryHome(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            game.WaitUntil(() => UIManager.Instance.IsShow<StoryTalkPanelV2>());
            game.Wait(1.2f);
            game.Screenshot("story-first-talk");
            while (UIManager.Instance.IsShow<StoryTalkPanelV2>())
            {
                game.Click("ContinueButton");
                game.Wait(0.6f);
            }
            game.Wait(0.8f);
            game.Screenshot("story-first-hand");
            game.Click("StoryItem11801");
            game.Wait(0.35f);
            game.Screenshot("story-fix-flight");
            game.Wait(2.5f);
            game.Screenshot("story-first-mended");
            game.Click("StoryItem11802");
            game.WaitUntil(() => UIManager.Instance.IsShow<DecorationFixTipUI>());
            game.Wait(0.8f);
            game.Screenshot("story-tip");
        });
}
