/*
 * Draws one goal with its icon and either a count or a tick or cross. The setters return the item
 * itself, so a pooled view can be refilled in one chain.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>One goal of a level: what to collect and how many, or a mark for done and not done.</summary>
public sealed class ReadyGoalItem : Component
{
    private readonly Image icon = Kit.Picture("UIImage/item/wood", 140);
    private readonly Node finishTag = Kit.Picture(Icons.Tick, 72).Named("Finished").At(Anchor.BottomRight, -4, 16).Node;
    private readonly Node noFinishTag = Kit.Picture(Icons.Cross, 72)
        .Named("NotFinished")
        .At(Anchor.BottomRight, -4, 16)
        .Node;
    private readonly Label goalText = Kit.Label("", TextStyles.OnArt(60)).Named("Goal").Fitted();

    public ReadyGoalItem() =>
        this.OnNode("GoalItem")
            .Sized(160, 190)
            .Holding(icon.At(0, 18), goalText.At(Anchor.Bottom, 0, 24), finishTag, noFinishTag);

    public ReadyGoalItem SetIcon(string iconPath)
    {
        // An empty path or an absent asset leaves the sprite as it was; before any successful call
        // that is the wood picture.
        if (iconPath.Length > 0 && HDResTool.AssetExists(iconPath))
            icon.Sprite = KitArt.Load(iconPath);
        return this;
    }

    public ReadyGoalItem SetGoal(int goal, bool showGoal)
    {
        goalText.Text = $"{goal}";
        goalText.Node.Active = showGoal;
        return this;
    }

    public ReadyGoalItem SetFinish(bool finish, bool showFinish)
    {
        // With showFinish false both marks are hidden, whatever finish says; with it true exactly
        // one shows, so (false, true) gives the cross alone.
        finishTag.Active = finish && showFinish;
        noFinishTag.Active = showFinish && !finish;
        return this;
    }
}
