using System.Globalization;
using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>One mark on the home story's progress bar: the item's number until it is mended, then a tick.</summary>
public sealed class HomeStoryProgressStageItem : Component
{
    public const float Side = 64;

    private readonly AlphaGroup innerObj;
    private readonly AlphaGroup checkObj;
    private readonly AlphaGroup valueObj;
    private readonly Label valueText;
    private int progressIndex;
    private Vector2 originScale = Vector2.One;

    private HomeStoryProgressStageItem()
    {
        valueText = Kit.Label("", TextStyles.OnArt(36)).Named("Value");
        valueObj = new AlphaGroup().OnNode("ValueObj").Stretched().Holding(valueText);
        checkObj = new AlphaGroup().OnNode("CheckObj").Stretched().Holding(Kit.Picture(Icons.Tick, 46));
        innerObj = new AlphaGroup()
            .OnNode("InnerObj")
            .Stretched()
            .Holding(Kit.Part("round", Palette.Amber).Sized(Side), valueObj, checkObj);
        this.OnNode(nameof(HomeStoryProgressStageItem)).Sized(Side).Holding(innerObj);
    }

    public int ProgressIndex => progressIndex;

    /// <summary>Whether the mark shows a tick, its item being mended.</summary>
    public bool IsReached => checkObj.Alpha > 0;

    public static HomeStoryProgressStageItem Create() => new();

    public void RefreshView(int index, bool isLast, float posX, float scale)
    {
        progressIndex = index;
        // The last mark stands under the chest, which speaks for it.
        innerObj.Alpha = isLast ? 0 : 1;
        if (!isLast)
        {
            RefreshState();
            if (valueObj.Alpha > 0)
                valueText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        }
        Node.AnchoredPosition = Node.AnchoredPosition with { X = posX };
        originScale = new Vector2(scale);
        Node.Scale = originScale;
    }

    /// <summary>Reached when its index is below the mended count, given or else the model's.</summary>
    public void RefreshState(int? inputFixedValue = null)
    {
        var manager = SelectableDecorationManager.Instance;
        var fixedValue = inputFixedValue;
        if (fixedValue is null)
        {
            manager.GetFixProgress(manager.scene, out var done, out _);
            fixedValue = done;
        }
        var reached = progressIndex < fixedValue;
        checkObj.Alpha = reached ? 1 : 0;
        valueObj.Alpha = reached ? 0 : 1;
        if (!reached)
            valueText.Text = (progressIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetVisible(bool visible) => Node.Scale = visible ? originScale : Vector2.Zero;
}
