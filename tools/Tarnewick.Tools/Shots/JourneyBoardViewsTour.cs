/*
 * Builds journey boards directly, without the level flow, and photographs the views that draw
 * them. Two queues of elements are filled once from the tables and drained over three boards, so
 * each board goes on where the last one stopped. Every board follows the same path: open a level
 * and its model, fill the cells, build the view, take the pictures, close it again. The current
 * level and the grid size are shared state, which is why one level is closed before the next is
 * opened. A last board of side 8 is cleared for real to show a chain of attacks.
 */
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>Journey boards of 8, 9 and 10 cells a side that between them hold every kind at every level, and a chain.</summary>
internal static class JourneyBoardViewsTour
{
    // The in-level collectible is shown by its activity's own view.
    private const int Collectible = 2010;

    [Tour]
    private static void JourneyBoardViews(Device device) =>
        device.RunBare(game =>
        {
            // The level keeps its counters in the saves.
            SysModules.Instance.Init();
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            ElementFactory.Init();
            ElementConfig.Init();
            Kit.Screen(LoadingArt.Forest()).Under(game.Stage.Interface);

            var (large, small) = Levels();
            // The numbers are the side, the most large kinds and the most single-cell kinds. Six
            // large places of 2 by 2 take 24 cells, which leaves 64 - 24 = 40 and 81 - 24 = 57, so
            // the first two boards are filled up. The third takes no single-cell kinds and leaves
            // its free cells to the stacks; those kinds therefore have 97 places in all, and any
            // beyond that are not shown.
            foreach (var (side, wide, few) in new[] { (8, 6, 40), (9, 6, 57), (10, 6, 0) })
            {
                var (level, board) = Open(game, side);
                Fill(level.gridModule, large, wide, small, few);
                if (side == 10)
                    Stacks(level.gridModule);
                // The cells were filled without visuals, so the view is built here in one go from
                // the finished model.
                board.InitView();
                game.Wait(1);
                game.Screenshot($"journey-board-{side}");
                if (side == 10)
                    Cover(game, board);
                Close(level, board);
            }

            Chain(game);
        });

    /// <summary>Every kind at each of its levels: the large kinds, and then the ones of a single cell.</summary>
    /// <remarks>
    /// A family's lower levels are its other kinds, so each kind shows its own top level; a level whose row is
    /// that of a lower level (a cupboard's fifth plate) is shown once besides.
    /// </remarks>
    private static (Queue<ElementData> Large, Queue<ElementData> Small) Levels()
    {
        var large = new Queue<ElementData>();
        var small = new Queue<ElementData>();
        // Holds level numbers, not kinds, so a repeated level is shown once for the whole table.
        var borrowed = new HashSet<int>();
        foreach (var row in DataElement.GetList().Where(row => row.id != Collectible))
        {
            var wide = row.width > 1 || row.height > 1;
            var queue = wide ? large : small;
            // The top level is the number of entries; a row without any still gets level 1.
            queue.Enqueue(new ElementData(row.id, Math.Max(row.hp_info.Count, 1), 0, row.width, row.height));
            foreach (var (index, kind) in row.hp_info.Index())
            {
                // An entry equal to the one before it marks a level without a kind of its own.
                // With entries A, B, B, C the kind goes in at level 4, and also at level 3 unless
                // another row has already claimed level 3. The set is asked last, so a level is
                // claimed only where an entry repeats.
                if (index > 0 && row.hp_info[index - 1] == kind && borrowed.Add(index + 1))
                    queue.Enqueue(new ElementData(row.id, index + 1, 0, row.width, row.height));
            }
        }

        return (large, small);
    }

    /// <summary>
    /// Takes elements off the queues until a limit, the queue's end or the edge of the board stops
    /// it. The large ones go first, because they need unbroken 2 by 2 places that single cells
    /// would use up.
    /// </summary>
    private static void Fill(
        ElementGridSys board,
        Queue<ElementData> large,
        int wide,
        Queue<ElementData> small,
        int few
    )
    {
        // Starts at height - 2 because an element also covers the row above its cell. On a board
        // of side 8 the first four go to y = 6 and the other two to y = 4.
        for (var y = board.height - 2; y >= 0 && large.Count > 0 && wide > 0; y -= 2)
        {
            // The budget is lowered in the last test, so it is spent only when there is a place
            // and an element to put there.
            for (var x = 0; x + 1 < board.width && large.Count > 0 && wide-- > 0; x += 2)
                board.GetGridObjectSafe(x, y).Add(Create(large.Dequeue()), createVisual: false);
        }

        // From the top row down and from left to right, passing over cells that the large kinds
        // hold. Those do not count against the limit.
        foreach (var cell in board.GetGrids().OrderByDescending(cell => cell.y).ThenBy(cell => cell.x))
        {
            if (small.Count == 0 || few <= 0)
                return;
            if (cell.elements.Count > 0)
                continue;
            cell.Add(Create(small.Dequeue()), createVisual: false);
            few--;
        }
    }

    // Covers, floors and layers in the company that they keep in play, over rows of blocks.
    private static void Stacks(ElementGridSys board)
    {
        // Each inner array is one cell's content, added in the order written.
        int[][] stacks =
        [
            [ElementId.Wood, ElementId.Bubble],
            [725, ElementId.Wood],
            [ElementId.Wood, 715],
            [ElementId.Wood, 716],
            [ElementId.Wood, 717],
            [201, ElementId.Bubble],
            [725],
            [ElementId.Bubble],
            [1010, 10],
            [725, 401],
        ];
        // The sort reads all the free cells before it gives the first, so filling them in the loop
        // changes neither the list nor the indexes.
        var free = board
            .GetGrids()
            .Where(cell => cell.elements.Count == 0)
            .OrderByDescending(cell => cell.y)
            .ThenBy(cell => cell.x);
        foreach (var (cell, index) in free.Select((cell, index) => (cell, index)))
        {
            // The first ten free cells take the stacks, the rest a repeating pattern: index 10
            // gets wood, index 12 gets kind 10.
            var kinds = index < stacks.Length ? stacks[index] : [index % 3 == 0 ? 10 : ElementId.Wood];
            // Leaves holes among the blocks, as at (6, 6), where 12 divides by 4. A skipped cell
            // still uses up its index.
            if (index >= stacks.Length && (cell.x + cell.y) % 4 == 0)
                continue;
            cell.Add(kinds.Select(ElementFactory.CreateKnown), createVisual: false);
        }
    }

    /// <summary>
    /// The factory gives null for a kind it does not know. Stopping with the id is clearer than a
    /// failure later, when the null is added to a cell.
    /// </summary>
    private static Element Create(ElementData data) =>
        ElementFactory.Create(data) ?? throw new InvalidOperationException($"There is no kind {data.Id}.");

    // A row and a column that clear over a rocket, a bomb and a drone, seen in the middle of the chain.
    private static void Chain(GameDriver game)
    {
        var (level, board) = Open(game, 8);
        // The target is far beyond the 64 cells of the board, so clearing wood cannot win the
        // level in the middle of the chain.
        level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Wood, 999)]);
        var grid = level.gridModule;
        // Fills row 0 and column 0 except for their shared corner, so that one block at (0, 0)
        // completes both. The rocket stands at (3, 0), the bomb at (5, 0) and the drone at (0, 4).
        for (var i = 1; i < grid.width; i++)
        {
            Put(
                grid,
                i,
                0,
                i == 3 ? ElementId.RocketV
                    : i == 5 ? ElementId.TNT
                    : ElementId.Wood
            );
            Put(grid, 0, i, i == 4 ? ElementId.Uav : ElementId.Wood);
        }

        // These lie off the two full lines, so what happens to them shows the attacks and not the
        // line clear.
        foreach (var (x, y) in new[] { (3, 3), (3, 5), (4, 1), (6, 1), (5, 6), (6, 5), (7, 7) })
            Put(grid, x, y, ElementId.Wood);
        Put(grid, 6, 6, 403);
        Put(grid, 2, 5, 715, ElementId.Wood);
        board.InitView();
        game.Wait(0.5f);
        game.Screenshot("journey-chain-before");

        // A drop previewed: the ghost where the shape would land, the lines it would clear lit, and a hint.
        foreach (var (x, y) in new[] { (1, 3), (2, 3), (2, 2) })
            grid.GetGridObjectSafe(x, y).SetGhost(true, null);
        foreach (var cell in grid.GetGrids().Where(cell => cell.y == 1 || cell.x == 0))
            cell.SetHighLight(true);
        grid.GetGridObjectSafe(5, 3).SetUniqueSolution(true);
        game.Wait(0.6f);
        game.Screenshot("journey-board-preview");
        // The preview is set by hand and has nothing to do with the block placed next, so it is
        // taken off the whole board or it would show in the chain's pictures.
        foreach (var cell in grid.GetGrids())
        {
            cell.SetGhost(false, null);
            cell.SetHighLight(false);
            cell.SetUniqueSolution(false);
        }

        // Placed straight on the level, without a tray or a drag. The pictures that follow are
        // timed from here, so a change to one wait moves the later ones too.
        level.PlaceShape([Shape(0, 0)]);
        game.Step(4);
        game.Screenshot("journey-chain-clear");
        game.Wait(0.35f);
        game.Screenshot("journey-chain-attacks");
        game.Wait(0.6f);
        game.Screenshot("journey-chain-drone");
        game.WaitUntil(() => level.finishEnd);
        game.Screenshot("journey-chain-after");

        // Sent once the chain has ended, so the rocket's flight from (7, 7) to (1, 6) is the only
        // movement in its picture.
        level.AddCommand(
            new SpawnCommand
            {
                ElementId = ElementId.RocketH,
                FromGrid = grid.GetGridObjectSafe(7, 7),
                ToGrids = [grid.GetGridObjectSafe(1, 6)],
                GetGridVisualFunc = level.GetGridVisual,
            }
        );
        game.Wait(0.35f);
        game.Screenshot("journey-gift-flight");
        Close(level, board);
    }

    /// <summary>The full-board overlay, halfway through its sweep, over the largest board.</summary>
    private static void Cover(GameDriver game, ElementGridBoardVisual board)
    {
        // Without an overlay in the pool this picture is left out and the tour goes on.
        if (ObjectPool.Get<ScreenfulAnim>(ScreenfulAnim.Address) is not { } cover)
            return;
        // A pooled overlay may keep the place, scale and hidden state of its last use, so all
        // three are set again.
        cover.Under(board.Node).At(0, 0).Scaled(1);
        cover.Node.Active = true;
        cover.Animator.Play(ScreenfulAnim.RefreshClip);
        game.Wait(0.45f);
        game.Screenshot("journey-screenful-10");
        game.Wait(1.5f);
        cover.Animator.Play(ScreenfulAnim.EmptyClip);
        // Given back before the caller closes the level, which destroys the board node that the
        // overlay was placed under.
        ObjectPool.Set(ScreenfulAnim.Address, cover);
    }

    /// <summary>
    /// Adds the kinds to one cell in the order given, with their visuals at once.
    /// </summary>
    private static void Put(ElementGridSys grid, int x, int y, params int[] kinds) =>
        grid.GetGridObjectSafe(x, y).Add(kinds.Select(ElementFactory.CreateKnown), createVisual: true);

    /// <summary>
    /// Makes a one-block shape from a cell that belongs to no board, paired with the board position
    /// it is to land on.
    /// </summary>
    private static KeyValuePair<ElementGrid, Game.Core.Util.Vector2Int> Shape(int x, int y)
    {
        var cell = new ElementGrid(null, 0, 0);
        cell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
        return new(cell, new(x, y));
    }

    /// <summary>
    /// Puts together the least that a playing level needs: model, view, node and the current
    /// instance. The caller must pass the result to Close before opening another.
    /// </summary>
    private static (JourneyGame, ElementGridBoardVisual) Open(GameDriver game, int side)
    {
        // Comes first because the cell size read for the model below, like the view, depends on
        // the grid set here.
        GridCfg.Set(side, side);
        var level = new JourneyGame { state = JourneyGame.State.Playing };
        var board = level.gridBoardVisual;
        board.Node.Under(game.Stage.Root);
        var model = new ElementGridSys(side, side, GridCfg.Size, board.Node.Position);
        model.Init();
        level.gridModule = model;
        level.OnNode("JourneyGame").Under(game.Stage.Root);
        // Set before the view is set up, so that code which looks for the current level finds this
        // one.
        JourneyGame.Instance = level;
        board.Setup(model);
        return (level, board);
    }

    /// <summary>
    /// Board and level have separate nodes under the stage root, so both are destroyed. Clearing
    /// the instance keeps later code from finding a level whose nodes are gone.
    /// </summary>
    private static void Close(JourneyGame level, ElementGridBoardVisual board)
    {
        board.Node.Destroy();
        level.Node.Destroy();
        JourneyGame.Instance = null;
    }
}
