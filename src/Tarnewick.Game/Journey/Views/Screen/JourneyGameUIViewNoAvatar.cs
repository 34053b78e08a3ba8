/*
 * Builds a forest-backed journey screen and fits it to the screen's height. The constructor makes
 * the nodes once, with the shade and the hidden difficulty badge from SimpleLayouts.
 * RefreshLevelInfo then shows the badge by level, while Adjust sizes and places the parts and
 * carries inspireConOriginWidth from one run to the next.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>A plainer layout over the forest: a slimmer top, the board lower, a shade behind the tray.</summary>
public sealed class JourneyGameUIViewNoAvatar : JourneyGameUIView
{
    private const float TopY = 930;

    public JourneyGameUIViewNoAvatar()
    {
        BuildCommon(LoadingArt.Forest(), 120, TopY, 700, 210, 220);
        rectMask = SimpleLayouts.Mask(root);
        difficultyTrans = SimpleLayouts.Difficulty(limitObj);
    }

    public override string UIType => JourneyGameUIViewType.NoAvatar;

    /// <summary>The shade that covers the screen from the board down.</summary>
    public Node rectMask { get; }

    public Node difficultyTrans { get; }

    /// <summary>
    /// Null until Adjust first runs with the collection open. The entry is scaled from this kept
    /// width each time, so repeated runs don't compound: 200 at a factor of 0.9 stays 180 instead
    /// of falling to 162.
    /// </summary>
    public float? inspireConOriginWidth { get; private set; }

    public override float InspireCollectionProgressOffset() => 15;

    public override void RefreshLevelInfo(JourneyGame journeyGame) =>
        difficultyTrans.Active = journeyGame.levelData is { Hard: > 0 };

    public override void Adjust()
    {
        var h = ScreenHeight;
        MeasureCommon(SimpleRatioFactor(ScreenRatio, DesignRatio));
        // The clamped lines in this method rise over heights 1920 to 2400 and stay flat outside
        // them: this offset goes from 120 to 180, and is 150 at 2160.
        centerTransform.LocalPosition = new(centerTransform.LocalPosition.X, Math.Clamp(0.125f * h - 120, 120, 180));
        var open = InspireCollectionTovak.IsOpen();
        PlaceTop(centerTopPoint.Position + new System.Numerics.Vector2(0, open ? 0.6f : 0));
        PlaceTopBlocks(new(700, 220), 1);
        settingTrans.Scale = new(Math.Clamp(0.00041666668f * h + 0.2f, 1, 1.2f));
        difficultyTrans.Scale = new(Math.Clamp(0.0003125f * h + 0.2f, 0.8f, 0.95f));
        PlaceBoard();
        inspireConOriginWidth = SimpleLayouts.PlaceInspireEntry(this, open, inspireConOriginWidth);

        var propScale = Math.Clamp(0.00041666668f * h + 0.2f, 1, 1.2f);
        var holdSide = Math.Clamp(0.09583333f * h + 30, 214, 260);
        PlaceBottom(propScale, 78, holdSide, centerBottomPoint);
        SimpleLayouts.FitMask(rectMask, root, centerBottomPoint);
        FitTrayBacking();
    }
}
