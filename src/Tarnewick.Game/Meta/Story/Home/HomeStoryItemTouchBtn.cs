using System.Globalization;
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>
/// The bubble over an item of the home story scene that can be mended now: the item's icon and its price in stars.
/// A touch asks the scene to mend it; the stars that pay for it land on the bubble's small star.
/// </summary>
public sealed class HomeStoryItemTouchBtn : Component
{
    public const string Address = "UIPrefab/Elements/Decoration/HomeStoryItemTouchBtn";
    public const float Width = 230;
    public const float Height = 150;
    public const string AppearFlow = "appear";
    public const string HideFlow = "close2";
    public const string ClickFlow = "click";
    public const string ReboundFlow = "rebound";
    public const string CloseFlow = "close";

    private readonly Image icon;
    private readonly Image smallIcon;
    private readonly Label value;
    private readonly Button btn;
    private readonly Node body;
    private readonly TweenGraphView graphView;
    private StoryItem? storyItem;
    private HomeStoryScene? homeStoryScene;

    private HomeStoryItemTouchBtn()
    {
        icon = Kit.Picture(Icons.Gift, 96).Named("Icon");
        icon.KeepAspect = true;
        smallIcon = Kit.Picture(Icons.Star, 52).Named("SmallIcon");
        value = Kit.Label("", TextStyles.OnPaper(50)).Named("Value").Fitted();
        btn = new Button();
        var bubble = Kit.Plate(KitArt.Bubble).Named("Bubble").Sized(Width, 122).At(Anchor.Top, y: -61);
        var arrow = Kit.Picture(KitArt.BubbleArrow).Sized(44, 26).At(Anchor.Bottom, y: 15).Turned(180);
        body = new Node("Body")
            .Stretched()
            .Holding(bubble, arrow, Kit.Row(6, icon, smallIcon, value).Named("Content").At(Anchor.Top, y: -61));
        this.OnNode(nameof(HomeStoryItemTouchBtn)).Sized(Width, Height).With(new HitArea()).With(btn).Holding(body);
        graphView = new FlowGraph()
            .Flow(AppearFlow, Step.PopIn(body, 0.3f))
            .Flow(HideFlow, Step.Scale(body, 0, 0.15f).Eased(Ease.InBack))
            .Flow(ClickFlow, Step.Punch(body, new Vector2(-0.12f), 0.2f, vibrato: 4))
            .Flow(ReboundFlow, Step.Punch(body, new Vector2(0.15f), 0.18f, vibrato: 3))
            .Flow(CloseFlow, Step.Scale(body, 1.2f, 0.08f).Then(Step.Scale(body, 0, 0.16f).Eased(Ease.InBack)))
            .On(Node);
        btn.Clicked += OnClick;
    }

    public StoryItem? StoryItem => storyItem;

    public Node IconTrans => icon.Node;

    public Node SmallIconTrans => smallIcon.Node;

    /// <summary>The price shown, as written.</summary>
    public string ValueText => value.Text;

    public TweenGraphView GraphView => graphView;

    /// <summary>Binds the bubble to an item: its icon and its whole price, never abbreviated.</summary>
    public void RefreshView(StoryItem showItem, HomeStoryScene homeStory)
    {
        storyItem = showItem;
        homeStoryScene = homeStory;
        Node.Name = "StoryItem" + showItem.id.ToString(CultureInfo.InvariantCulture);
        StoryArt.TrySetSprite(icon, showItem.manager.GetItemIcon(showItem.id));
        var manager = SelectableDecorationManager.Instance;
        value.Text = manager.GetItemCondition(showItem.id).ToString(CultureInfo.InvariantCulture);
    }

    public void OnShow(Action? callBack = null) => Restart(AppearFlow, callBack);

    public void OnHide(Action? callBack = null) => Restart(HideFlow, callBack);

    public void OnStarFlyArrived(Action? callBack = null) => Restart(ReboundFlow, callBack);

    /// <summary>Folds the bubble away after the last star, and then it is free for another item.</summary>
    public void OnStarFlyFinished(Action? callBack = null) =>
        graphView.PlayThen(
            CloseFlow,
            () =>
            {
                graphView.Rewind(CloseFlow);
                body.Scale = Vector2.One;
                Node.Active = false;
                callBack?.Invoke();
            }
        );

    private void OnClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (!graphView.IsPlaying(ClickFlow))
            graphView.Play(ClickFlow);
        homeStoryScene?.TryFixStoryItem(this);
    }

    // A flow that is still running is brought to its end first, which lets its caller go on, so that no caller of
    // the bubble is left waiting: a star that lands while the last one still bounces, a hide during the appearance.
    private void Restart(string flow, Action? callBack)
    {
        foreach (var each in (ReadOnlySpan<string>)[flow, AppearFlow, HideFlow])
        {
            if (graphView.IsPlaying(each))
                graphView.Finish(each);
        }
        graphView.PlayThen(flow, callBack);
    }

    [Template(Address)]
    private static Node Build() => new HomeStoryItemTouchBtn().Node;
}
