/*
 * Keeps the touch bubbles that stand over mendable items, reusing those in touchBtnList before
 * making more. An inactive node marks a bubble as free, so a bubble is bound to its item and
 * placed before it is activated. InitSceneItemTouchBtn prepares the set behind an inactive
 * container, ToggleTouchBtn then shows or hides them together through that container, and
 * TryRefreshUnLockItems adds bubbles for newly unlocked items after a fix.
 */
using System.Numerics;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    /// <summary>Lays out the bubbles of the items that can be mended now, hidden until story mode is entered.</summary>
    private void InitSceneItemTouchBtn()
    {
        foreach (var each in touchBtnList)
            each.Node.Active = false;
        RefreshSceneItemTouchBtn(Manager.GetCanShowItems(Scene), false);
        ToggleTouchBtn(false, false);
    }

    /// <summary>
    /// With isAddCall each bubble plays its own appearance; without it the bubbles are only made
    /// active, and ToggleTouchBtn decides when they are seen.
    /// </summary>
    private void RefreshSceneItemTouchBtn(IReadOnlyList<StoryItem> showItems, bool isAddCall)
    {
        var free = touchBtnList.Where(TouchBtnFreedom).ToList();
        for (var i = 0; i < showItems.Count; i++)
        {
            if (free.Count < i + 1)
            {
                if (
                    HDResTool.InstantiateSync(HomeStoryItemTouchBtn.Address, touchBtnCon)?.Get<HomeStoryItemTouchBtn>()
                    is not { } made
                )
                {
                    Logging.Error("The home story could not make a bubble for the item {0}", showItems[i].id);
                    continue;
                }
                touchBtnList.Add(made);
                free.Add(made);
            }
            var button = free[i];
            button.RefreshView(showItems[i], this);
            button.Node.LocalPosition = OptimizedTouchBtnPosition(
                storySceneVisual?.GetItemVisual(showItems[i]),
                button
            );
            button.Node.Active = true;
            if (isAddCall)
                button.OnShow();
        }
    }

    /// <summary>
    /// In the concurrent flow a folded bubble stays reserved until the bar update of its fix has
    /// called back, so it is not rebound to another item before then.
    /// </summary>
    private bool TouchBtnFreedom(HomeStoryItemTouchBtn button) =>
        !button.Node.Active && (!OptItemFix || !usingTouchBtnList.Contains(button));

    /// <summary>
    /// The bubble stands on the middle of the item's broken picture, moved inwards just as far as it takes to lie
    /// wholly inside the scene.
    /// </summary>
    private Vector2 OptimizedTouchBtnPosition(StoryItemVisual? itemVisual, HomeStoryItemTouchBtn? button)
    {
        if (itemVisual?.BeforeImage is not { } before || button is null)
            return Vector2.Zero;
        var world = before.Node.ToWorld(Vector2.Zero);
        var local = touchBtnCon.ToLocal(world);
        var size = before.Node.Size;
        var pivot = before.Node.Pivot;
        // The pivot offset leads from the node's origin to the picture's middle: with pivot 0 and
        // width 200 it adds 100, with pivot 0.5 nothing.
        return ClampInside(
            new Vector2(local.X + size.X * (0.5f - pivot.X), local.Y + size.Y * (0.5f - pivot.Y)),
            button.Node.Size,
            touchBtnCon.Size
        );
    }

    /// <summary>Moves a box centred at a point just far enough to lie inside a container centred at the origin.</summary>
    public static Vector2 ClampInside(Vector2 at, Vector2 box, Vector2 container)
    {
        var (x, y) = (at.X, at.Y);
        var (halfW, halfH) = (container.X / 2, container.Y / 2);
        // With a container 1000 wide and a box 230 wide, x = 450 would reach 565, past 500, so x
        // becomes 385. For a box larger than the container the later test of each pair wins: it
        // ends flush with the positive x edge and the negative y edge.
        if (x - box.X / 2 < -halfW)
            x = box.X / 2 - halfW;
        if (x + box.X / 2 > halfW)
            x = halfW - box.X / 2;
        if (y + box.Y / 2 > halfH)
            y = halfH - box.Y / 2;
        if (y - box.Y / 2 < -halfH)
            y = box.Y / 2 - halfH;
        return new Vector2(x, y);
    }

    private void ToggleTouchBtn(bool toggle, bool needAnim)
    {
        // The state is set before any flow starts, because starting one finishes a running one,
        // and the Done of an opposite toggle must already see that it is outdated.
        SetState(toggle ? State.ItemAppear : State.ItemDisappear);
        var shown = touchBtnList.Where(each => each.Node.Active).ToList();
        if (!needAnim || shown.Count == 0)
        {
            touchBtnCon.Active = toggle;
            SetState(State.Idle);
            return;
        }
        if (toggle)
            touchBtnCon.Active = true;
        for (var i = 0; i < shown.Count; i++)
        {
            // The bubbles animate together for the same time, so the last one alone reports the
            // end.
            Action? done = i == shown.Count - 1 ? Done : null;
            if (toggle)
                shown[i].OnShow(done);
            else
                shown[i].OnHide(done);
        }

        void Done()
        {
            // A later toggle owns the state by now.
            if (state != (toggle ? State.ItemAppear : State.ItemDisappear))
                return;
            SetState(State.Idle);
            if (!toggle)
                touchBtnCon.Active = false;
        }
    }

    private void TryRefreshUnLockItems()
    {
        if (unlockItems.Count == 0)
            return;
        // ToList has to run before the Clear below, since a lazy query would read the emptied
        // list. Items mended in the meantime get no bubble.
        var items = unlockItems.Distinct().Where(each => !each.IsComplete()).ToList();
        unlockItems.Clear();
        RefreshSceneItemTouchBtn(items, true);
    }
}
