/*
 * Guards the pooled brick views against traces of their former use. Reused takes a view, lets the
 * test change it, gives it back and takes it again, and the result is filled just like a view made
 * with new. Look turns both node trees into text, so equal strings mean that nothing visible was
 * left over. What cannot be seen, such as event handlers and bus subscriptions, is checked by
 * sending a change or a click after the reuse. WithTables gives each test its tables and a live
 * screen node to hang the views on.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// The brick views that come from the pool: one that was used, changed and given back is the same object when taken
/// again, and once filled it looks exactly like a new one filled alike.
/// </summary>
public sealed class BrickPooledViewTests
{
    /// <summary>
    /// Small and Dot are both quality 1 with a single cell, so one can replace the other in an
    /// element that holds one block; Corner is quality 2 with three cells.
    /// </summary>
    private const int Small = 11;
    private const int Dot = 12;
    private const int Corner = 21;

    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    [Fact]
    public void AReusedCellLooksLikeANewOneAndHearsNothingOfItsFormerPiece() =>
        WithTables(
            (game, screen) =>
            {
                var placed = Piece(Corner);
                // Two pieces alike, as one piece has one red dot.
                var (next, twin) = (Piece(Small), Piece(Small));
                // The former use differs from the later one in bag type, state and collider, so a
                // reset that misses one of them can show up in the comparison.
                var reused = Reused(
                    BrickCollectionBagItem.Address,
                    BrickCollectionBagItem.Take,
                    screen,
                    cell =>
                    {
                        cell.UpdateItem(BrickCollectionBagType.Compound, placed);
                        cell.SetState(BrickCollectionBagItem.State.Used, true);
                        cell.ToggleCollider(false);
                    }
                );
                // Made with the constructor and not with Take, so the pool cannot hand it an old
                // view.
                var fresh = Live(new BrickCollectionBagItem(), screen);
                reused.UpdateItem(BrickCollectionBagType.Game, next);
                fresh.UpdateItem(BrickCollectionBagType.Game, twin);
                Assert.Equal(Look(fresh.Node), Look(reused.Node));

                // Only the cell of the piece itself takes a change of that piece's state.
                EventCenter.Send(
                    BrickCollectionEvent.OnBagItemStateChange,
                    new BrickCollectionBagItemStateChangeResult(placed.Guid, BrickCollectionBagItem.State.Dragging)
                );
                // The event names the former piece, so a cell still tied to that piece would now
                // be Dragging.
                Assert.Equal(BrickCollectionBagItem.State.None, reused.CurrentState);
                // Taking the cell a second time must not add a second subscription, or it would
                // handle each event twice.
                Assert.Single(reused.Node.Components.OfType<BusSubscription>());
            }
        );

    [Fact]
    public void AReusedPageButtonLooksLikeANewOneAndCallsOnlyTheStripThatTookIt() =>
        WithTables(
            (game, screen) =>
            {
                var clicks = new List<string>();
                var reused = Reused(
                    BrickCollectionBagPageIndexElement.Address,
                    BrickCollectionBagPageIndexElement.Take,
                    screen,
                    button =>
                    {
                        // This handler is left attached on purpose; giving the button back has to
                        // drop it.
                        button.OnBtnClick += page => clicks.Add($"old {page}");
                        button.SetIndex(7);
                        button.SetSelected(true, false, null);
                        button.SetVisible(false, false, null);
                    }
                );
                var fresh = Live(new BrickCollectionBagPageIndexElement(), screen);
                foreach (var button in (BrickCollectionBagPageIndexElement[])[reused, fresh])
                {
                    // Both buttons go through the same Reset and index, so a difference in look
                    // can only come from the earlier use.
                    button.Reset();
                    button.SetIndex(2);
                }
                Assert.Equal(Look(fresh.Node), Look(reused.Node));

                reused.OnBtnClick += page => clicks.Add($"new {page}");
                reused.Node.Get<Button>()!.Click();
                // A surviving handler would add "old 2" to the list, since it would be called with
                // the button's present index.
                Assert.Equal(["new 2"], clicks);
            }
        );

    [Fact]
    public void AReusedBoardCellShowsOnlyItsNewCellAndTheOldOneNoLongerReachesIt() =>
        WithTables(
            (game, screen) =>
            {
                var board = new BrickCollectionGridSys(0.86f, Vector2.Zero);
                board.Init();
                // Three separate cells of the same row: one for the former use, and one for each
                // of the two views compared.
                var (old, cell, twin) = (At(board, 0), At(board, 1), At(board, 2));
                var reused = Reused(
                    BrickCollectionGridView.Address,
                    BrickCollectionGridView.Take,
                    screen,
                    view =>
                    {
                        // The cell is bound first and changed afterwards, so the changes reach the
                        // view through the cell's state callback.
                        view.SetGrid(old);
                        old.SetFilled(true, Corner);
                        old.SetHighLight(true, Small);
                    }
                );
                var fresh = Live(new BrickCollectionGridView(), screen);
                reused.SetGrid(cell);
                fresh.SetGrid(twin);
                // The highlight is set on the cells, not on the views, which also proves that the
                // reused view listens to its new cell.
                foreach (var lit in (BrickCollectionGrid[])[cell, twin])
                    lit.SetHighLight(true, Corner);
                Assert.Equal(Look(fresh.Node), Look(reused.Node));

                old.SetFilled(true, Small);
                // No listener is left on the old cell, so its change above could not repaint the
                // view, which by now shows another cell.
                Assert.Null(old.OnStateChanged);
                Assert.Equal(Look(fresh.Node), Look(reused.Node));
            }
        );

    [Fact]
    public void AReusedCardIsShownAtRestWithItsNewRecordAndListensOnce() =>
        WithTables(
            (game, screen) =>
            {
                game.AllowError("Translate Id");
                var (first, second) = (Bricks.GetSortedCollectionInfos()[0], Bricks.GetSortedCollectionInfos()[1]);
                var landed = 0;
                var reused = Reused(
                    BrickCollectionElement.Address,
                    BrickCollectionElement.Take,
                    screen,
                    card =>
                    {
                        // The card is given back in the middle of things: hidden, with an end
                        // callback registered and a scale animation far from done.
                        card.UpdateView(first);
                        card.SetVisible(false);
                        card.OnCollectEnd(() => landed++);
                        card.Node.ScaleTo(1.5f, 10);
                    }
                );
                // The callback must have run exactly once by the time the card is taken again;
                // neither lost nor repeated.
                Assert.Equal(1, landed);
                Assert.Null(reused.CollectionInfo);
                var fresh = Live(new BrickCollectionElement(), screen);
                foreach (var card in (BrickCollectionElement[])[reused, fresh])
                    card.UpdateView(second);
                // The wait gives a scale animation left from the former use time to move the card,
                // which Look would show as a different scale.
                game.Wait(1);
                Assert.Equal(Look(fresh.Node), Look(reused.Node));
                Assert.Single(reused.Node.Components.OfType<BusSubscription>());
            }
        );

    [Fact]
    public void AReusedBlockDrawsItsNewPieceWithoutTheGreyOrFlashOfTheOld() =>
        WithTables(
            (game, screen) =>
            {
                // Here the element itself is new each time; what goes through the pool is the
                // block it holds.
                var used = Live(Element(), screen);
                used.UpdateBrickShapes(
                    Dot,
                    BrickCollectionShapeUtil.GetCollectionBrickShape(Dot),
                    big: true,
                    needLoad: true
                );
                used.SetGray(true);
                used.SetFlash(true);
                // The block is remembered now, because after the release it no longer hangs below
                // this element.
                var block = used.Node.AllBelow<BrickShapeElement>().Single();
                used.Release();
                Assert.True(block.Node.IsUnder(ObjectPool.Instance.Node));

                // This element must be filled before the fresh one, as the first to ask gets the
                // pooled block.
                var reused = Live(Element(), screen);
                reused.UpdateBrickShapes(
                    Small,
                    BrickCollectionShapeUtil.GetCollectionBrickShape(Small),
                    big: false,
                    needLoad: true
                );
                Assert.Same(block, reused.Node.AllBelow<BrickShapeElement>().Single());
                // The pool is empty now, so this block is made anew.
                var fresh = Live(Element(), screen);
                fresh.UpdateBrickShapes(
                    Small,
                    BrickCollectionShapeUtil.GetCollectionBrickShape(Small),
                    big: false,
                    needLoad: true
                );
                Assert.NotSame(block, fresh.Node.AllBelow<BrickShapeElement>().Single());
                Assert.Equal(Look(fresh.Node), Look(reused.Node));
            }
        );

    /// <summary>
    /// The modules and tables must be ready before the manager's Init. The screen node hangs under
    /// the stage root, so views put below it are live. Two outlines are loaded because the card
    /// test needs two records.
    /// </summary>
    private static void WithTables(Action<GameDriver, Node> body) =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            BrickTables.Set(
                [1, 2],
                [(Small, 1, "(0,0)"), (Dot, 1, "(0,0)"), (Corner, 2, "(0,0) (1,0) (0,1)")],
                [(1, "(0,0)"), (2, "(0,0) (1,0)")]
            );
            Bricks.Init();
            body(game, new Node("Screen").Under(game.Stage.Root));
        });

    private static BrickItemShapeInfo Piece(int shapeId)
    {
        // The item id follows from the shape's own level: Corner has level 2 and so gets the item
        // of quality 2. An id without a row fails here.
        var piece = Bricks.CreateShapeItem(
            BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(DataShape_Jigsaw.Get(shapeId)!.level),
            shapeId
        );
        Bricks.AddShapeItem(piece);
        return piece;
    }

    private static BrickCollectionGrid At(BrickCollectionGridSys board, int x) =>
        board.GetGridObject(new Vector2Int(x, 0))!;

    /// <summary>
    /// A component needs a node before it can be placed, so the element gets one of its own first.
    /// </summary>
    private static BrickElement Element()
    {
        var element = new BrickElement(40);
        new Node("Piece").With(element);
        return element;
    }

    /// <summary>
    /// Hangs the view's node under the screen and returns the same view, so that creating and
    /// placing fit in one expression.
    /// </summary>
    private static T Live<T>(T view, Node screen)
        where T : Component
    {
        view.Node.Under(screen);
        return view;
    }

    // Takes a view, shows and changes it, gives it back and takes it again.
    private static T Reused<T>(string address, Func<T> take, Node screen, Action<T> change)
        where T : Component
    {
        var view = Live(take(), screen);
        change(view);
        ObjectPool.Set(address, view);
        // A view that was given back has to leave the screen at once, not only when it is taken
        // again.
        Assert.False(view.Node.IsLive);
        var again = take();
        // If the pool returned another object, the comparison with a fresh view would prove
        // nothing about reuse.
        Assert.Same(view, again);
        return Live(again, screen);
    }

    // What the player can see of a view: every shown node with its place, size and what it draws.
    private static string Look(Node node)
    {
        var text = new StringBuilder();
        Describe(node, 0);
        return text.ToString();

        void Describe(Node at, int depth)
        {
            text.Append(' ', depth * 2);
            // A hidden node counts only as "off" and its children are skipped, so old content
            // below it makes no difference.
            if (!at.Active)
            {
                text.AppendLine("off");
                return;
            }
            text.Append(CultureInfo.InvariantCulture, $"{at.LocalPosition} {at.Size} {at.Scale}");
            foreach (var component in at.Components)
            {
                // Components of other kinds add nothing. A disabled image or label still adds its
                // colour and content, so leftovers there do count, while an alpha group at 1 reads
                // the same as none.
                text.Append(
                    component switch
                    {
                        SpriteDrawable image => $" image {image.Enabled} {image.Color} {image.Sprite?.Name}",
                        Label label => $" label {label.Enabled} {label.Color} '{label.Text}'",
                        PickBox box => $" box {box.Enabled}",
                        AlphaGroup { Alpha: not 1 } group => $" alpha {group.Alpha}",
                        _ => "",
                    }
                );
            }
            text.AppendLine();
            // Children are described in order and indented by depth, so a different order or
            // nesting also makes the texts differ.
            foreach (var child in at.Children)
                Describe(child, depth + 1);
        }
    }
}
