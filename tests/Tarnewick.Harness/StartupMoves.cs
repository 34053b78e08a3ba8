using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Meta.Home.Screen;

namespace Tarnewick.Harness;

/// <summary>Getting through the loading screens, and waiting for forms.</summary>
public static class StartupMoves
{
    /// <summary>Waits until the home screen is up with no loading screen over it.</summary>
    public static HomeEndlessAndLevelJourneyPanel ReachHome(this GameDriver game) =>
        game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();

    /// <summary>Waits until a form shows and the loading screens have gone.</summary>
    public static T WaitForForm<T>(this GameDriver game)
        where T : UI
    {
        var form = game.WaitFor<T>();
        game.WaitUntil(() =>
            !UIManager.Instance.IsShow<LaunchLoadingUI>() && !UIManager.Instance.IsShow<SceneChangeLoadingUI>()
        );
        return form;
    }

    public static void WaitUntilClosed(this GameDriver game, UI form) => game.WaitUntil(() => !form.IsOpen);
}
