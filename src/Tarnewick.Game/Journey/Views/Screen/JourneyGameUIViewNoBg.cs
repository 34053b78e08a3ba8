/*
 * Lays out the journey screen on a flat colour and refits it to the screen's height. The
 * constructor builds the shared nodes, then hangs the shade on root and the badge on limitObj.
 * Adjust measures first, then places the top, board, collectible entry and bottom; the shade is
 * fitted after them, because FitMask reads where centerBottomPoint stands at that moment.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>The plainest layout: no scenery, only the teal of the journey, with the targets in one wide strip.</summary>
public sealed class JourneyGameUIViewNoBg : JourneyGameUIView
{
    private const float TopY = 930;

    public JourneyGameUIViewNoBg()
    {
        var plain = Kit.Plate(Folder + "plain_bg").Stretched().With(new Backdrop { Color = Palette.Forest }).Node;
        BuildCommon(plain, 98, TopY, 737, 200, 208);
        targetCon = targetObj;
        rectMask = SimpleLayouts.Mask(root);
        difficultyTrans = SimpleLayouts.Difficulty(limitObj);
    }

    public override string UIType => JourneyGameUIViewType.NoBg;

    /// <summary>The rectangle of the targets.</summary>
    public Node targetCon { get; }

    public Node rectMask { get; }

    public Node difficultyTrans { get; }

    public float? inspireConOriginWidth { get; private set; }

    public override float InspireCollectionProgressOffset() => 15;

    public override void RefreshLevelInfo(JourneyGame journeyGame) =>
        difficultyTrans.Active = journeyGame.levelData is { Hard: > 0 };

    public override void Adjust()
    {
        var h = ScreenHeight;
        MeasureCommon(SimpleRatioFactor(ScreenRatio, DesignRatio));
        centerTransform.LocalPosition = new(
            centerTransform.LocalPosition.X,
            Math.Clamp(0.18333334f * h - 254, 98, 186)
        );
        var open = InspireCollectionTovak.IsOpen();
        PlaceTop(centerTopPoint.Position + new System.Numerics.Vector2(0, open ? 0.6f : 0));
        var b = Math.Clamp(0.12916666f * h - 40, 208, 270);
        // The width runs against the height: from 1920 to 2400 it narrows from 865 to 796 while b
        // grows from 208 to 270. SettingRoom is taken off afterwards, so the clamp bounds the
        // strip and that room together.
        var a = Math.Clamp(1141 - 0.14375f * h, 796, 865);
        // The target card makes room for the settings button beside it.
        PlaceTopBlocks(new(a - SettingRoom, b), Math.Clamp(0.00484f * b - 0.20672f, 0.8f, 1.1f));
        // At 1920 this gives 0.8; the floor of 0.75 is reached at 1760 and the ceiling of 0.95 at
        // 2400.
        difficultyTrans.Scale = new(Math.Clamp(0.0003125f * h + 0.2f, 0.75f, 0.95f));
        PlaceBoard();
        inspireConOriginWidth = SimpleLayouts.PlaceInspireEntry(this, open, inspireConOriginWidth);

        var propScale = Math.Clamp(0.00073f * h - 0.4f, 1, 1.35f);
        var holdSide = Math.Clamp(0.11875f * h - 14, 214, 271);
        PlaceBottom(propScale, 78, holdSide, centerBottomPoint);
        SimpleLayouts.FitMask(rectMask, root, centerBottomPoint);
        FitTrayBacking();
    }
}
