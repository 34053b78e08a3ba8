/*
 * Checks how touches, the wheel and picking find their target on a stage. The constructor nests a
 * button in an upright list in a sideways pager, and their handlers all write to one list of
 * words, which Heard joins for comparison. Touch feeds one input frame at a time, so a gesture is
 * a row of calls ending with one where the finger is up. Other tests ask HitTest or Pick directly,
 * after changing what lies over a point.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Tests.Engine.Rendering;

namespace Tarnewick.Tests.Engine.Input;

public sealed class PointerTests : StageFixture
{
    private readonly List<string> _heard = [];
    private readonly Node _pager;
    private readonly Node _button;

    public PointerTests()
    {
        // The pager has no box of its own, and the list's box is 600 wide, so points beyond 300
        // from the centre are bare.
        _pager = Place(800);
        _pager.Add(new Scroller("pager", _heard, upright: false));
        var list = Box(Blue, 600, parent: _pager).Node;
        list.Add(new Scroller("list", _heard, upright: true));
        _button = Place(100, parent: list);
        _button.Add(new Pressable(_heard));
        Box(Red, 100, parent: _button);
    }

    private string Heard => string.Join(", ", _heard);

    /// <summary>
    /// The button is pressed first and let go without a click once a drag begins. Moving by (0, 40)
    /// suits the list, its nearest scrolling ancestor; (40, 0) does not, so it goes on to the
    /// pager. Moving by (5, 5) is too short for a drag and stays a click.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "press, release, click")]
    [InlineData(0, 40, "press, release, list begins, list ends")]
    [InlineData(40, 0, "press, release, pager begins, pager ends")]
    public void ADragIsHandedToTheAncestorThatScrollsThatWay(float x, float y, string expected)
    {
        Touch(0, 0, true);
        Touch(x, y, true);
        Touch(x, y, false);

        Assert.Equal(expected, Heard);
    }

    [Theory]
    [InlineData("lifted elsewhere")]
    [InlineData("cancelled")]
    [InlineData("input off")]
    [InlineData("covered")]
    public void AnInterruptedPressIsReleasedWithoutAClick(string how)
    {
        Touch(0, 0, true);
        Stage.Input.Enabled = how != "input off";
        // The box is added in every case, but covers the button only in "covered".
        Box(Red, 100).Enabled = how == "covered";
        // One frame with the finger up ends the press in all four cases. At x 200 it is outside
        // the button, which reaches only 50 from the centre.
        Stage.Step(new InputFrame(OnScreen(how == "lifted elsewhere" ? 200 : 0, 0)) { Cancelled = how == "cancelled" });

        Assert.Equal("press, release", Heard);
    }

    [Fact]
    public void HitsFollowSortOrderGroupsAndClips()
    {
        var cover = Box(Red, 400);
        var group = cover.Node.Add(new AlphaGroup { Alpha = 0 });
        // An alpha of 0 makes the cover invisible, yet it still takes the pointer; only
        // BlocksPointer lets the point through to the button's box.
        Assert.Same(cover, Stage.Input.HitTest(OnScreen(0, 0)));

        group.BlocksPointer = false;
        Assert.Same(_button, Stage.Input.HitTest(OnScreen(0, 0))?.Node.Parent);

        group.BlocksPointer = true;
        // The cover comes later in the tree, so the button gets ahead of it by the sort order
        // alone.
        _button.Add(new SortOverride { Order = 1 });
        Assert.Same(_button, Stage.Input.HitTest(OnScreen(0, 0))?.Node.Parent);

        // The clip is 10 wide at x 200, so the centre is cut off from the button even though its
        // order is overridden.
        _pager.Add(new RectClip { Target = Place(10, 200) });
        Assert.Same(cover, Stage.Input.HitTest(OnScreen(0, 0)));
    }

    [Fact]
    public void TheWheelAndASlidingTouchReachHandlersUnlessTheirGroupIsNotInteractable()
    {
        var group = _pager.Add<AlphaGroup>();
        foreach (var interactable in new[] { true, false })
        {
            group.Interactable = interactable;
            // This frame has the finger up, so it also ends the touch left down by the round
            // before. The list is the nearest wheel handler, and the pager hears nothing.
            Stage.Step(new InputFrame(OnScreen(0, 0)) { Wheel = -1 });
            // Starts outside the pager, so sliding onto the button enters it without a press. The
            // last move stays inside and must not enter again. With Interactable false the whole
            // round adds no words.
            Touch(500, 0, true);
            Touch(0, 0, true);
            Touch(1, 0, true);
        }

        Assert.Equal("list turns -1, enter", Heard);
    }

    [Fact]
    public void TheInterfaceBlocksPickingInTheWorld()
    {
        var box = Stage.Root.AddChild("Shape").Add(new PickBox { Size = new(9, 2) });

        // At x 400 the interface is bare and the box can be picked; at y 150 the point misses the
        // box; at the centre the list and button are in the way unless the call looks through
        // them.
        Assert.Same(box, Stage.Input.Pick(OnScreen(400, 0)));
        Assert.Null(Stage.Input.Pick(OnScreen(400, 150)));
        Assert.Null(Stage.Input.Pick(OnScreen(0, 0)));
        Assert.Same(box, Stage.Input.Pick(OnScreen(0, 0), throughInterface: true));

        // Twice the height in view halves the box on screen, so the same point now falls beside
        // it.
        Stage.Camera.HalfHeight *= 2;
        Assert.Null(Stage.Input.Pick(OnScreen(400, 0)));
    }

    private void Touch(float x, float y, bool down) => Stage.Step(new InputFrame(OnScreen(x, y), down));

    private sealed class Pressable(List<string> heard) : Component, IPressHandler, IClickHandler, IEnterHandler
    {
        public void OnPress(PointerEvent pointer) => heard.Add("press");

        public void OnRelease(PointerEvent pointer) => heard.Add("release");

        public void OnClick(PointerEvent pointer) => heard.Add("click");

        public void OnEnter(PointerEvent pointer) => heard.Add("enter");
    }

    private sealed class Scroller(string name, List<string> heard, bool upright)
        : Component,
            IDragHandler,
            IWheelHandler
    {
        /// <summary>
        /// The comparison binds tighter than the equality: upright must equal whether the travel is
        /// more vertical than horizontal. Travel (40, 0) gives false, which the list refuses and
        /// the pager accepts. Equal travel counts as sideways.
        /// </summary>
        public bool AcceptsDrag(PointerEvent pointer) =>
            upright == Math.Abs(pointer.Travel.Y) > Math.Abs(pointer.Travel.X);

        public void OnDragBegin(PointerEvent pointer) => heard.Add($"{name} begins");

        public void OnDrag(PointerEvent pointer) { }

        public void OnDragEnd(PointerEvent pointer) => heard.Add($"{name} ends");

        public void OnWheel(float notches) => heard.Add($"{name} turns {notches}");
    }
}
