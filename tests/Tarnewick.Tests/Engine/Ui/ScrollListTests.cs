/*
 * Drives scrolling lists with swipes, the wheel and timed scrolls, and checks their offset, the
 * holders they show and the callbacks they raise. Three small lists serve as subjects: one with a
 * button in each holder, one whose pages each need their own holder, and one that mixes two kinds
 * of item. Each is put on a node of 400 by 400 on the stage and filled by Reset, after which
 * stepping the stage moves it. Bind names a holder's root after its index, so a test can read from
 * the name which item a holder was last bound to.
 */
using System.Numerics;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Lists;

namespace Tarnewick.Tests.Engine.Ui;

public sealed class ScrollListTests : IDisposable
{
    private readonly Stage _stage = new();

    [Fact]
    public void AFlungListCoastsOnAFewHoldersWithoutClickingAndComesToRestInsideItsEnds()
    {
        var list = Show(new Numbers(Axis.Vertical) { ItemLength = 100 }, count: 10_000);

        _stage.Swipe(list, new Vector2(0, 300), frames: 5);
        var released = list.Offset;
        _stage.Idle(240);
        Assert.True(list.Offset > released + 500);
        // Items of 100 in a view of 400 need four holders, or five when the offset cuts through an
        // item at both ends.
        Assert.InRange(list.Node.Children.Count, 4, 5);
        Assert.All(list.Shown, holder => Assert.Equal($"{holder.Index}", holder.Root.Name));

        // Two items fill 200 of 400, so there is nothing to scroll: the drag pulls the offset
        // below 0 and the list must spring back.
        list.Reset(2);
        _stage.Swipe(list, new Vector2(0, -300), frames: 5);
        Assert.True(list.Offset < 0);
        _stage.Idle(120);
        // Both swipes began and ended on the holders' buttons, so zero clicks means that a drag
        // cancels the press.
        Assert.Equal((0, 2, 0), (list.Offset, list.Shown.Count, list.Clicks));
    }

    [Fact]
    public void AGridPlacesCellsInsideItsPaddingAndScrollsNoFurtherThanItsEnd()
    {
        var grid = new Numbers(Axis.Vertical)
        {
            Lanes = 2,
            ItemLength = 150,
            Spacing = 20,
            Padding = 10,
        };
        Show(grid, count: 9).ScrollTo(8);

        // Nine cells in two lanes make five rows: 10 + 5 * 150 + 4 * 20 + 10 = 850 long, so the
        // offset ends at 450. Cell 8 starts at 10 + 4 * 170 = 690 and has its middle at 765, which
        // is 315 below the top edge, or 200 - 315 = -115 from the centre. Lanes are (400 - 2 * 10
        // - 20) / 2 = 180 wide.
        Assert.Equal(1, grid.NormalizedPosition);
        Assert.Equal(new Vector2(-100, -115), grid.HolderOf(8)?.Root.LocalPosition);
        Assert.Equal(new Vector2(100, 55), grid.HolderOf(7)?.Root.LocalPosition);
        Assert.Equal(new Vector2(180, 150), grid.HolderOf(7)?.Root.Size);
    }

    [Fact]
    public void APagerShowsOnePageAtRestAndNobodyIsLeftWaitingOnAScroll()
    {
        var pager = Show(new Numbers(Axis.Horizontal) { Coasts = false }, count: 5);
        var done = new List<string>();

        pager.ScrollTo(4, 1, () => done.Add("replaced"));
        // A scroll replaced by another scroll drops its callback, so "replaced" is missing from
        // the list at the end. A scroll cut short by a finger or by hiding the pager does call
        // back.
        pager.ScrollTo(2, 0.5f, () => done.Add("arrived"));
        _stage.Idle(31);
        Assert.Equal((2, 0.5f), (Assert.Single(pager.Shown).Index, pager.NormalizedPosition));

        pager.ScrollTo(3, 1, () => done.Add("grabbed"));
        _stage.Swipe(pager, new Vector2(100, 0), frames: 2);
        pager.ScrollTo(0, 1, () => done.Add("hidden"));
        pager.Node.Active = false;

        Assert.Equal(["arrived", "grabbed", "hidden"], done);
        // Hiding the pager ends the running scroll at its target instead of leaving it halfway.
        Assert.Equal(0, pager.Offset);
    }

    [Fact]
    public void AListInsideAPagerKeepsUprightDragsAndTheWheelAndPassesOnSidewaysDrags()
    {
        var pager = Show(new Numbers(Axis.Horizontal) { Coasts = false }, count: 3);
        var list = new Numbers(Axis.Vertical) { ItemLength = 100 }
            .OnNode()
            .Stretched()
            .Under(pager.Shown[0].Root);
        list.Reset(50);

        // The swipe starts on the inner list, which has to give it up to the pager because it is
        // mostly sideways.
        _stage.Swipe(list, new Vector2(-100, 10), frames: 2);
        Assert.Equal(100, pager.Offset, 0.1);
        Assert.Equal(0, list.Offset);

        _stage.Step(new InputFrame(Stage.ScreenSize / 2) { Wheel = -1 });
        Assert.True(list.Offset > 0);
        _stage.Swipe(list, new Vector2(-10, 100), frames: 2);
        Assert.Equal(100, pager.Offset, 0.1);
        // The wheel had already moved the list, so another 100 of drag brings it past 100.
        Assert.True(list.Offset > 100);
    }

    [Fact]
    public void ItemsOfTwoKindsKeepTheirOwnSizesAndHoldersWhileTheDragIsHeard()
    {
        var list = new Mixed();
        list.OnNode().Sized(400).Under(_stage.Interface).Reset(200);
        var heard = new List<string>();
        list.DragBegan += _ => heard.Add("began");
        list.DragEnded += _ => heard.Add("ended");

        _stage.Swipe(list, new Vector2(0, 300), frames: 5);
        list.ScrollTo(101, align: 0.5f);
        _stage.Idle(2);

        Assert.Equal(["began", "ended"], heard);
        // A pair is 170 long, so 200 items take 17000 and the offset can reach 16600. Item 101 has
        // its middle at 50 * 170 + 40 + 65 = 8605; centring it gives 8405, about 0.506 of the way.
        Assert.Equal(0.5f, list.NormalizedPosition, 0.05f);
        Assert.All(
            list.Shown,
            holder =>
            {
                Assert.Equal(holder.Index % 2 == 0, holder is Mixed.Header);
                Assert.Equal(Mixed.LengthAt(holder.Index), holder.Root.Size.Y);
            }
        );
        // The jump passes about a hundred items, yet holders are reused by kind, so only a few
        // more than those on show are ever created.
        Assert.InRange(list.Created, list.Shown.Count, list.Shown.Count + 4);
    }

    [Fact]
    public void APageBuiltAheadIsTheOneThatShowsItAndIsBuiltOnlyOnce()
    {
        var pager = new Pages();
        pager.OnNode().Sized(400).Under(_stage.Interface).Reset(5);

        Assert.True(pager.Ahead(3));
        Assert.False(pager.Ahead(3));
        // Page 0 has been showing since Reset, so there is nothing to build.
        Assert.False(pager.Ahead(0));
        var ahead = pager.Node.Children[^1];
        // Still named "built" and inactive: a page built ahead is not bound until it is shown.
        Assert.Equal(("built", false), (ahead.Name, ahead.Active));

        pager.ScrollTo(3, 0.2f);
        _stage.Idle(20);
        Assert.Same(ahead, Assert.Single(pager.Shown).Root);
        Assert.Equal(("3", true), (ahead.Name, ahead.Active));
        // Page 3 was built ahead, and the scroll then passes 1 and 2, which need holders of their
        // own; 3 is not built again.
        Assert.Equal([0, 3, 1, 2], pager.Built);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Returns the list itself, so that a test can configure, show and use it in one expression.
    /// </summary>
    private Numbers Show(Numbers list, int count)
    {
        list.OnNode().Sized(400).Under(_stage.Interface).Reset(count);
        return list;
    }

    private sealed class Numbers(Axis axis) : ScrollList<ListHolder>(axis)
    {
        public int Clicks { get; private set; }

        protected override ListHolder CreateHolder(int index) =>
            new(new Button().OnNode().With(new HitArea()).OnClick(() => Clicks++).Node);

        protected override void Bind(ListHolder holder, int index) => holder.Root.Name = $"{index}";
    }

    /// <summary>A pager whose every page has a holder of its own, as home's pages have.</summary>
    private sealed class Pages() : ScrollList<Pages.Page>(Axis.Horizontal)
    {
        public List<int> Built { get; } = [];

        public bool Ahead(int index) => BuildAhead(index);

        protected override Page CreateHolder(int index)
        {
            Built.Add(index);
            return new Page(new Node("built"), index);
        }

        protected override bool CanReuse(Page holder, int index) => holder.Number == index;

        protected override void Bind(Page holder, int index) => holder.Root.Name = $"{index}";

        public sealed class Page(Node root, int number) : ListHolder(root)
        {
            public int Number => number;
        }
    }

    /// <summary>Short headers between tall rows, each kind with a holder of its own.</summary>
    private sealed class Mixed() : ScrollList<ListHolder>(Axis.Vertical)
    {
        public int Created { get; private set; }

        public static float LengthAt(int index) => index % 2 == 0 ? 40 : 130;

        protected override ListHolder CreateHolder(int index)
        {
            Created++;
            var root = new Node();
            return index % 2 == 0 ? new Header(root) : new ListHolder(root);
        }

        public bool Ahead(int index) => BuildAhead(index);

        /// <summary>
        /// The type test binds tighter than the comparison: a header fits even indices and a plain
        /// holder fits odd ones.
        /// </summary>
        protected override bool CanReuse(ListHolder holder, int index) => holder is Header == (index % 2 == 0);

        protected override void Bind(ListHolder holder, int index) => holder.Root.Name = $"{index}";

        protected override float LengthOf(int index) => LengthAt(index);

        public sealed class Header(Node root) : ListHolder(root);
    }
}
