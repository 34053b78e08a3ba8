/*
 * Scales a bubble's picture up while its cell holds another element and back down when it does
 * not. PlaySiblingsChangeAnim decides, and Grow and Shrink fire the clips. The isBig flag lets
 * them act on a change only, so repeated notices do not restart a clip.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A bubble that swells round the block put into its cell, and shrinks again when it is alone.</summary>
public sealed class BubbleElementVisual : ElementVisual
{
    private const string Open = "open";
    private const string Close = "close";

    // Swollen round a block it is as large as the block's cell, and no larger.
    private const float BigScale = 1.14f;

    private BubbleElementVisual()
    {
        var node = picture;
        // Each clip starts at the scale where the one before it rests, so nothing jumps: open goes
        // from 1 past 1.18 to 1.14, and close from 1.14 through 0.94 to 1.
        animator = new Animator(
            new Clip("small").Scale(node, (0, 1)),
            new Clip(Open).Scale(node, (0, 1), (0.25f, BigScale + 0.04f, Ease.OutQuad), (0.35f, BigScale)),
            new Clip(Close).Scale(node, (0, BigScale), (0.2f, 0.94f, Ease.InQuad), (0.3f, 1))
        );
        animator.StartsWith = "small";
    }

    public Animator animator { get; }

    public bool isBig { get; private set; }

    public override void InitVisual()
    {
        base.InitVisual();
        isBig = false;
    }

    public override void PlayCreateAnim() { }

    public override void PlaySiblingsChangeAnim(IReadOnlyList<Element> elements)
    {
        var cell = gridVisual?.data;
        var holdsOther = elements.Any(element => element.Id != ElementId.Bubble);
        // Growing needs both another element in the list and a count other than one in the cell; a
        // missing cell shrinks the bubble.
        if (cell is not null && cell.elements.eliminates.Count != 1 && holdsOther)
            Grow();
        else
            Shrink();
    }

    private void Grow()
    {
        if (isBig)
            return;
        isBig = true;
        // Drops a close still waiting to be taken up, which could otherwise shrink the bubble
        // right after it opens.
        animator.ResetTrigger(Close);
        animator.SetTrigger(Open);
    }

    private void Shrink()
    {
        if (!isBig)
            return;
        isBig = false;
        animator.ResetTrigger(Open);
        animator.SetTrigger(Close);
    }

    [Template(ElementViewAddress.Folder + nameof(BubbleElementVisual))]
    private static Node Build()
    {
        var view = new BubbleElementVisual();
        return view.Compose(nameof(BubbleElementVisual)).With(view.animator);
    }
}
