/*
 * Shows a dialog with a title and one button for rewards already granted. OnOpen keeps the
 * arguments, and the button runs Collect, which calls OnCollectStart and hands OnCollectFinish to
 * Close.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Presents rewards that the player has just been granted.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false, allowMultiInstance: true)]
public sealed class GetRewardsPanel : UI
{
    private readonly KitDialog _dialog;
    private BaseGetRewardsPanelArgs? _args;

    private GetRewardsPanel()
    {
        _dialog = Kit.Dialog("", Kit.Picture(Icons.Gift, 240), Kit.Button("continue").OnClick(Collect));
        this.OnNode().Holding(_dialog);
    }

    /// <summary>Ends the presentation at once.</summary>
    public void ForceFinish() => Close(tween: false);

    protected override void OnOpen(object? userData)
    {
        // User data of another type gives null; the title key is then empty and both callbacks are
        // skipped.
        _args = userData as BaseGetRewardsPanelArgs;
        _dialog.Title.SetLanguageKey(_args?.TitleKey ?? "");
    }

    [Template(AssetUtility.Panels + nameof(GetRewardsPanel))]
    private static Node Build() => new GetRewardsPanel().Node;

    private void Collect()
    {
        // A second press during closing would otherwise run OnCollectStart twice.
        if (IsClosing)
            return;

        RewardEffectRecordUtil.Clear();
        _args?.OnCollectStart?.Invoke();
        Close(_args?.OnCollectFinish);
    }
}
