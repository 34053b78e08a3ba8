/*
 * Tests small visual helpers one by one: a shared soft shadow, a clip that follows a target, a
 * fitted background, a switch, copies that travel along a path, and pictures cut into blocks. The
 * tests have only the stage in common, and xUnit creates the class anew for each, so nothing
 * carries over. Time passes only through the stage's Pass; checks made without it cover what must
 * happen at once. The picture tests copy a sprite into a bitmap and read single pixels.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Presentation.Authoring;
using Tarnewick.Game.Presentation.Fittings;
using Tarnewick.Game.Presentation.Paths;
using Tarnewick.Tests.Engine;

namespace Tarnewick.Tests.Game.Presentation;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters for state
/// held by the whole process.
/// </summary>
[Collection<ProcessWideState>]
public sealed class FittingTests
{
    private readonly Stage _stage = new();

    [Fact]
    public void ASoftShadowIsSharedUntilItsLastUserHasGone()
    {
        var source = new WorldSprite
        {
            Sprite = Offscreen.Paint("Square", new Vector2(32), canvas => canvas.Clear(SKColors.Red)),
        };
        var (first, second) = (Shadow(), Shadow());
        var picture = Assert.IsType<Sprite>(first.SpriteRenderer?.Sprite);
        using var pixels = SKBitmap.FromImage(picture.Source);
        // The square of 32 grows to 64 with its border. The shadow is black although its source is
        // red, clear in the corner, and partly transparent at (7, 16), which is the soft edge.
        Assert.Equal(new Vector2(64), picture.Size);
        Assert.Equal((SKColors.Black, 0), (pixels.GetPixel(16, 16), pixels.GetPixel(0, 0).Alpha));
        Assert.InRange(pixels.GetPixel(7, 16).Alpha, 30, 200);

        first.Node.DestroyNow();
        // The second shadow still holds the picture, so the third gets the same object. Once both
        // are gone, the next request has to yield a new one.
        var third = Shadow();
        Assert.Same(picture, third.SpriteRenderer?.Sprite);
        second.Node.DestroyNow();
        third.Node.DestroyNow();
        Assert.NotSame(picture, Shadow().SpriteRenderer?.Sprite);

        // Each call adds one more user with the same source and border, which is why the picture
        // can be shared. The sprite is read only after ShowShadow.
        SpriteRenderSoftShadow Shadow()
        {
            var node = new WorldSprite().OnNode().Under(_stage.Root).Node;
            var shadow = node.Add(
                new SpriteRenderSoftShadow { SrcSpriteRender = source, AppendBorder = new(32, 32, 32, 32) }
            );
            shadow.ShowShadow();
            return shadow;
        }
    }

    [Fact]
    public void AClipFollowsItsTargetWhileToldTo()
    {
        var window = new Node().Sized(100, 100).Under(_stage.Interface);
        var clip = new ClipRectToTarget { Target = window };
        new Image().OnNode().Stretched().With(clip).Under(_stage.Interface);
        // The rows build on each other: in the last, the window moves to -300 but the clip is off,
        // so the visible place stays at 300 from the row before.
        foreach (var (x, follows, visibleAt) in new[] { (0, true, 0), (300, true, 300), (-300, false, 300) })
        {
            (window.AnchoredPosition, clip.Enable) = (new Vector2(x, 0), follows);
            _stage.Pass(0.05f);
            // The image covers the whole interface, so without the clip all three points would
            // hit. They lie 300 apart and the window is 100 wide, so it can hold just one.
            Assert.Equal(
                [visibleAt],
                new[] { -300, 0, 300 }.Where(at => _stage.Input.IsOverInterface(new Vector2(540 + at, 960)))
            );
        }
    }

    /// <summary>
    /// The size is the target's size times its scale plus the border on both sides: 50 × 2 + 20 =
    /// 120 and 80 × 0.5 + 20 = 60. A 7 is the background's own size, left alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 120, 60)]
    [InlineData(true, false, 120, 7)]
    [InlineData(false, true, 7, 60)]
    public void ABackgroundTakesItsTargetsScaledSizeAndABorder(bool onlyWidth, bool onlyHeight, float x, float y)
    {
        var target = new Node { Scale = new Vector2(2, 0.5f) }
            .Sized(50, 80)
            .Under(_stage.Interface);
        var fit = new AdaptiveBackground
        {
            adaptiveTarget = target,
            border = 10,
            onlyWidth = onlyWidth,
            onlyHeight = onlyHeight,
        };
        var background = new Node().Sized(7, 7).With(fit).Under(_stage.Interface);
        Assert.Equal(new Vector2(x, y), background.Size);

        target.Width = 60;
        // The first fit was there without a frame, but a later change of the target is picked up
        // as time passes: 60 × 2 + 20 = 140.
        _stage.Pass(0.02f);
        Assert.Equal(onlyHeight ? 7 : 140, background.Size.X);
    }

    [Fact]
    public void ASwitchShowsOnlyTheButtonThatWouldChangeIt()
    {
        var (onTxt, offTxt, offImage) = (new Node(), new Node(), new Node());
        var (onBtn, offBtn) = (new Button(), new Button());
        var calls = new List<string>();
        var toggle = new ToggleComponent(onBtn, offBtn)
        {
            onTxt = onTxt,
            offTxt = offTxt,
            offImage = offImage,
            OnBtnClick = () => calls.Add("on"),
            OffBtnClock = () => calls.Add("off"),
        };
        new Node()
            .Holding(onBtn.OnNode(), offBtn.OnNode(), onTxt, offTxt, offImage)
            .With(toggle)
            .Under(_stage.Interface);

        // Setting the view calls neither callback: after the first click the list holds "off"
        // alone.
        toggle.RefreshView(true);
        Assert.Equal("10010", Shown());
        // A click turns the view over by itself as well as calling back; the test does not refresh
        // it.
        offBtn.Click();
        Assert.Equal(("01101", "off"), (Shown(), string.Join(" ", calls)));
        onBtn.Click();
        Assert.Equal(("10010", "off on"), (Shown(), string.Join(" ", calls)));

        // One digit per node, in the order on text, off text, on button, off button, off image;
        // "10010" is the on state, with the off button offered.
        string Shown() =>
            string.Concat(new[] { onTxt, offTxt, onBtn.Node, offBtn.Node, offImage }.Select(n => n.Active ? 1 : 0));
    }

    [Theory]
    [InlineData(PathKind.Linear)]
    [InlineData(PathKind.CatmullRom)]
    [InlineData(PathKind.CubicBezier)]
    public void CopiesTravelAPathInTurnAndAreDestroyed(PathKind kind)
    {
        var param = new MoveByPathParam
        {
            path = [new(0, 0), new(3, 3), new(1, 2), new(3, 3)],
            pathType = kind,
            alphaSwitch = true,
            alphaEnd = 0,
        };
        var path = new MoveByPath(() => new Node("Item")) { param = param }
            .OnNode()
            .Under(_stage.Root);
        var list = new MoveByPathList
        {
            mbp = path,
            spawnCount = 2,
            spawnInterval = 0.5f,
        }
            .OnNode()
            .Under(_stage.Root);
        var calls = new List<string>();
        // The arrival callback reads the position of a child, so it has to run before the arriving
        // copy is destroyed.
        list.Play(
            () => calls.Add("start"),
            i => calls.Add($"off {i}"),
            i => calls.Add($"in {i} {list.Node.Children[0].Position.X:0}"),
            () => calls.Add("end")
        );
        _stage.Pass(2);
        // "off 1" comes before "in 0" because the second copy leaves after 0.5 seconds, while the
        // first is still travelling.
        Assert.Equal(["start", "off 0", "off 1", "in 0 3", "in 1 3", "end"], calls);
        Assert.Empty(list.Node.Children);
    }

    [Fact]
    public void ABlocksSpriteHoldsOnlyItsOwnCellsOfThePicture()
    {
        using var shape = Filled(8, SKColors.White);
        using var picture = Filled(12, SKColors.Red);
        using var infos = new BlockInfos("pic", shape, picture, gridSize: 4);
        var block = new BlockInfo();
        // A shape of 8 with cells of 4 has two by two cells. One cell is given twice and (-1, 0)
        // lies outside; neither may disturb the result. Cell (1, 1) is left out.
        foreach (var cell in new Vector2Int[] { new(0, 0), new(1, 0), new(0, 1), new(0, 1), new(-1, 0) })
            block.AddGrid(cell);

        var sprite = infos.GetSprite(block, ignoreBorder: false);
        using var pixels = SKBitmap.FromImage(sprite.Source);
        Assert.Equal(("pic_0_sprite_texture", new Vector2(28)), (sprite.Name, sprite.Size));
        Assert.Equal(BlockInfos.AppendAlphaBorder, BlockUtil.GetBorder(pixels));
        // The first pixel lies in a cell of the block; the second lies in the missing cell (1, 1)
        // and must be clear although the picture is red there.
        Assert.Equal((SKColors.Red, 0), (pixels.GetPixel(11, 11), pixels.GetPixel(16, 11).Alpha));
        // The block fills the left column and the bottom row. It touches the right and top with
        // one cell each, which is not enough for their flags.
        Assert.Equal(BlockInfo.BoundFlag.Left | BlockInfo.BoundFlag.Bottom, BlockUtil.GetBoundFlag(infos, block));

        static SKBitmap Filled(int side, SKColor color) =>
            new(side, side) { Pixels = [.. Enumerable.Repeat(color, side * side)] };
    }
}
