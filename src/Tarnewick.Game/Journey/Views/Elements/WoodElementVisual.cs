using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>The view of every kind that shows one picture for each of its levels: blocks, crates, ice, stones...</summary>
public class WoodElementVisual : ElementVisual
{
    private const float FadeInFrom = 0.4f;
    private const float FadeInSeconds = 0.28f;

    private Tween? _fadeIn;

    protected WoodElementVisual()
    {
        if (visual is null)
            return;
        animator = ElementAnims.Part(picture, "idle");
        testSprite = new ElementSpriteAB(icon, []);
    }

    public Animator? animator { get; }

    protected ElementSpriteAB? testSprite { get; }

    public override void RefreshVisual()
    {
        base.RefreshVisual();
        if (data is null || testSprite is null || !testSprite.IsCanTest(data.Id))
            return;
        if (SpriteAbPath.Length > 0)
            testSprite.Refresh(SpriteAbPath);
        else
            SpriteAbPath = testSprite.Refresh();
    }

    public override void PlayHitAnim() => animator?.Play(ElementAnims.Shake);

    /// <summary>A plain block flies nothing to the panel; what it gives counts there at once.</summary>
    public override void PlayCollectAnim(IReadOnlyList<Item> items)
    {
        if (data?.Id != ElementId.Wood)
        {
            base.PlayCollectAnim(items);
            return;
        }

        foreach (var item in items)
        {
            EventCenter.Send(TargetItemVisualEvent.Sub, item.DeepCopy());
            EventCenter.Send(StepBonusVisualEvent.Add, item.DeepCopy());
        }
    }

    /// <summary>A block that the end of a won level has just put in its cell grows into place.</summary>
    public override void PlayFadeInAnim()
    {
        _fadeIn?.Kill();
        Node.Scale = new(FadeInFrom);
        _fadeIn = Node.ScaleTo(1, FadeInSeconds).Eased(Ease.OutBack);
    }

    public override void PlayBrokenAnim()
    {
        _fadeIn?.Kill();
        base.PlayBrokenAnim();
    }

    [Template(ElementViewAddress.Folder + nameof(WoodElementVisual))]
    private static Node Build()
    {
        var view = new WoodElementVisual();
        var root = view.Compose(nameof(WoodElementVisual));
        return view.animator is null ? root : root.With(view.animator).With(view.testSprite!);
    }
}
