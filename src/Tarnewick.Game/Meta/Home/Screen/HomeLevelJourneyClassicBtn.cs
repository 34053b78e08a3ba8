/*
 * Turns a click on its button into a change to SceneType.PuzzleScene, and can point a guide arrow
 * at its own node. Awake hooks up the click.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The home page's button into a classic round.</summary>
public sealed class HomeLevelJourneyClassicBtn(KitButton btn) : Component
{
    private const float GuideHeight = 100;

    public KitButton Button => btn;

    /// <summary>
    /// Without the dark background the arrow waits 1 before showing, with it 0.2.
    /// </summary>
    public void GuideClassicBtn(bool hideBlack) =>
        CommonArrowGuidePanel.Guide(
            new CommonArrowGuidePanelArgs
            {
                GuideTarget = Node,
                GuideSource = CommonArrowGuideSource.GuideClassicBtn,
                HideBlackBg = hideBlack,
                ShowArrowDelay = hideBlack ? 1 : 0.2f,
                ArrowDirection = GuideArrowDirection.Top,
                Offset = new Vector2(0, GuideHeight),
            }
        );

    protected override void Awake() => btn.Clicked += OnClick;

    private void OnClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The scene changes only while ProcedureGameEntry is the current procedure; under another
        // one the sound and the log entry still happen.
        if (GameEntry.Procedure.Current is ProcedureGameEntry entry)
            entry.ChangeScene(SceneType.PuzzleScene);
        PriorityShowUtil.LogLeaveHomeBtnClickEvent("classic");
    }
}
