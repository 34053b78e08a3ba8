/*
 * Keeps a strip of page buttons in step with the bag's current page. Init fills the strip from the
 * pool, numbers it from 1 and, if the pages outnumber the places, hides one extra button as a
 * spare. A click only reports its number to the owner's callback; the strip itself moves when
 * GotoPage is called. GotoPage selects a button inside the window or slides the window, and holds
 * paging until the chosen button's animation calls OnPageEnd. Init must come before GotoPage, and
 * Release hands the buttons back.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// The numbered page buttons under a bag; with more pages than buttons the window of numbers slides along, one
/// spare button taking the place of the one that leaves.
/// </summary>
public sealed class BrickCollectionBagPageIndexView : Component
{
    private readonly Node content = new Node("Buttons").With(new LineLayout(Axis.Horizontal) { Spacing = 18 });
    private readonly List<BrickCollectionBagPageIndexElement> indexElements = [];
    /// <summary>
    /// The hidden spare, or null if each page has its own button. It lies last in indexElements
    /// after Init or a slide back, and first after a slide forward.
    /// </summary>
    private BrickCollectionBagPageIndexElement? waitElement;
    private Action<int>? onIndexClick;

    public BrickCollectionBagPageIndexView() => new Node("PageIndex").With(this).Sized(700, 80).Holding(content);

    public int maxShowPageCount { get; init; } = 5;

    /// <summary>
    /// Pages count from 1; 0 means none yet, so the first GotoPage(1) after Init is not dropped as
    /// a repeat.
    /// </summary>
    public int curPage { get; private set; }

    public int firstElementPageIndex { get; private set; } = 1;

    public bool paging { get; private set; }

    public bool pageViewEnable { get; private set; }

    /// <summary>The page numbers on the shown buttons, left to right, with the selected one.</summary>
    public (IReadOnlyList<int> Pages, int Selected) Window =>
        (
            [.. indexElements.Where(element => element.Visible).Select(element => element.PageIndex)],
            indexElements.FirstOrDefault(element => element.Visible && element.Selected)?.PageIndex ?? 0
        );

    public void Init(int totalPage, bool isInit, Action<int> onIndexClick)
    {
        this.onIndexClick = onIndexClick;
        indexElements.ForEach(element => element.Node.Active = false);
        var shown = Math.Min(totalPage, maxShowPageCount);
        pageViewEnable = shown > 1;
        (curPage, firstElementPageIndex, paging, waitElement) = (0, 1, false, null);
        Node.Active = pageViewEnable;
        if (!pageViewEnable)
            return;
        // With 8 pages and 5 places, shown is 5 and count is 6, the sixth being the spare. With 3
        // pages, count is 3 and there is no spare.
        var count = totalPage > maxShowPageCount ? shown + 1 : shown;
        for (var index = 0; index < count; index++)
        {
            if (index >= indexElements.Count)
            {
                var element = BrickCollectionBagPageIndexElement.Take();
                // Wired once, when the button joins the strip. A button kept from an earlier Init
                // is already wired, and a second subscription would report each click twice.
                element.OnBtnClick += OnIndexClick;
                element.Node.Under(content);
                element.Node.Scale = Vector2.One;
                indexElements.Add(element);
            }
            var button = indexElements[index];
            button.Node.Active = true;
            button.Node.SiblingIndex = index;
            button.Reset();
            button.SetIndex(index + firstElementPageIndex);
        }
        while (indexElements.Count > count)
        {
            ObjectPool.Set(BrickCollectionBagPageIndexElement.Address, indexElements[^1]);
            indexElements.RemoveAt(indexElements.Count - 1);
        }
        if (totalPage > maxShowPageCount)
        {
            waitElement = indexElements[^1];
            waitElement.SetVisible(false, true, null);
        }
    }

    public void GotoPage(int page, bool anim)
    {
        // A call during a running turn is dropped, not queued. totalPage is not kept, so the
        // caller must pass a page that exists.
        if (!pageViewEnable || paging || page == curPage)
            return;
        paging = true;
        var last = firstElementPageIndex + maxShowPageCount - 1;
        var previous = indexElements.FirstOrDefault(element => element != waitElement && element.Selected);
        if (waitElement is null || (page >= firstElementPageIndex && page <= last))
        {
            BrickCollectionBagPageIndexElement? chosen = null;
            foreach (var element in indexElements.Where(element => element != waitElement))
            {
                if (element.PageIndex == page)
                    chosen = element;
                else
                    element.SetSelected(false, !anim, null);
            }
            curPage = page;
            // If no button carries the page, no animation will call OnPageEnd, so it is called
            // here; otherwise paging would stay true and block later turns.
            if (chosen is null)
                OnPageEnd();
            else
                chosen.SetSelected(true, !anim, OnPageEnd);
            return;
        }
        var spare = waitElement;
        if (page > curPage)
        {
            // From window 1 to 5, page 6 makes the first number 2. The spare goes to the right
            // end, the button for 1 is hidden as the new spare, and the others get 2 to 6. That
            // new spare sits at index 0 and is skipped, so Renumber starts one lower.
            firstElementPageIndex = Math.Max(1, page - maxShowPageCount + 1);
            indexElements.Remove(spare);
            indexElements.Add(spare);
            var leaving = indexElements[0];
            leaving.SetVisible(false, !anim, null);
            waitElement = leaving;
            Renumber(firstElementPageIndex - 1);
        }
        else
        {
            // From window 2 to 6, page 1 becomes the first number. The spare takes the left end,
            // the button for 6 becomes the new spare at the right end, and Renumber gives the
            // others 1 to 5.
            firstElementPageIndex = page;
            indexElements.Remove(spare);
            indexElements.Insert(0, spare);
            var leaving = indexElements[^1];
            leaving.SetVisible(false, !anim, null);
            waitElement = leaving;
            Renumber(firstElementPageIndex);
        }
        if (previous is not null && previous != waitElement)
            previous.SetSelected(false, !anim, null);
        curPage = page;
        // Visible first and at once, then selected. The other way round, SetVisible would finish
        // the selection tween early and leave the button at scale 1.
        spare.SetVisible(true, true, null);
        spare.SetSelected(true, !anim, OnPageEnd);
    }

    /// <summary>Gives the buttons back to the pool.</summary>
    public void Release()
    {
        ObjectPool.Set(BrickCollectionBagPageIndexElement.Address, indexElements);
        indexElements.Clear();
        (waitElement, paging) = (null, false);
    }

    protected override void LateUpdate()
    {
        // Lays the buttons out each frame while they change size; OnPageEnd does the last rebuild,
        // as this stops once paging is false.
        if (paging)
            Layout.Rebuild(content);
    }

    private void Renumber(int first)
    {
        for (var index = 0; index < indexElements.Count; index++)
        {
            indexElements[index].Node.SiblingIndex = index;
            if (indexElements[index] != waitElement)
                indexElements[index].SetIndex(index + first);
        }
    }

    private void OnIndexClick(int page) => onIndexClick?.Invoke(page);

    private void OnPageEnd()
    {
        paging = false;
        Layout.Rebuild(content);
    }
}

/// <summary>One page button of a bag; buttons are pooled, and a strip wires the ones it takes.</summary>
public sealed class BrickCollectionBagPageIndexElement : Component, IPoolPreSetListener
{
    public const string Address = ResPathDefine.BrickCollectionBagPageIndexPrefab;
    private const float Side = 72;
    private const float Seconds = 0.18f;

    private readonly Image plate;
    private readonly Label indexText;

    public BrickCollectionBagPageIndexElement()
    {
        plate = Kit.Plate(KitArt.Pill, Palette.Stone.Mid);
        plate.Named("Plate").Sized(Side);
        indexText = Kit.Label("", TextStyles.OnArt(36)).Sized(Side, 50);
        var button = new Button();
        // PageIndex is read at the click, so a renumbered button reports the number it shows now.
        button.Clicked += () => OnBtnClick?.Invoke(PageIndex);
        new Node("PageButton").Sized(Side).With(new HitArea()).With(button).With(this).Holding(plate, indexText);
    }

    public event Action<int>? OnBtnClick;

    public static BrickCollectionBagPageIndexElement Take() =>
        ObjectPool.Get<BrickCollectionBagPageIndexElement>(Address) ?? new BrickCollectionBagPageIndexElement();

    public bool Visible { get; private set; } = true;

    public bool Selected { get; private set; }

    public int PageIndex { get; private set; }

    public void Reset()
    {
        Node.KillTweens(complete: true);
        (Visible, Selected) = (true, false);
        Node.Scale = Vector2.One;
        Node.Active = true;
        plate.Color = Palette.Stone.Mid;
    }

    public void SetIndex(int pageIndex)
    {
        PageIndex = pageIndex;
        Node.Name = $"Page{pageIndex}";
        indexText.Text = $"{pageIndex}";
    }

    public void SetSelected(bool selected, bool forceFinish, Action? callBack)
    {
        Selected = selected;
        plate.Color = selected ? Palette.Sky.Mid : Palette.Stone.Mid;
        Play(selected ? 1.18f : 1f, forceFinish, callBack);
    }

    public void SetVisible(bool visible, bool forceFinish, Action? callBack)
    {
        Visible = visible;
        if (!visible)
            Selected = false;
        Node.Active = visible;
        Play(visible ? 1 : 0.4f, forceFinish, callBack);
    }

    /// <summary>Drops the strip that wired it and comes to rest unselected, so that the pool hands out a plain button.</summary>
    public void OnPreSet()
    {
        // The next strip adds its own handler, so the old one must go, or clicks would still reach
        // the former strip.
        OnBtnClick = null;
        Reset();
        SetIndex(0);
    }

    [Template(Address)]
    private static Node Build() => new BrickCollectionBagPageIndexElement().Node;

    private void Play(float scale, bool forceFinish, Action? callBack)
    {
        // What waited for the tween that this one replaces goes on.
        Node.KillTweens(complete: true);
        // Here the callback runs before Play returns, so a GotoPage without animation has already
        // ended its turn when it comes back.
        if (forceFinish || !Node.IsLive)
        {
            Node.Scale = new Vector2(scale);
            callBack?.Invoke();
            return;
        }
        Node.ScaleTo(scale, Seconds).Eased(Ease.OutBack).OnComplete(callBack);
    }
}
