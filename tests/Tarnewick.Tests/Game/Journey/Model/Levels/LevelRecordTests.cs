/*
 * Covers the level record as plain data, without a running game. Levels are read from JSON or
 * built by hand, then resized, copied or pasted. Two things run through the tests: fields missing
 * from the text keep the defaults of their class, and a cell is stored by one index, x times the
 * width plus y, so its position depends on the width.
 */
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Tests.Game.Journey.Model.Levels;

public sealed class LevelRecordTests
{
    [Fact]
    public void ReadingStartsFromTheDefaults()
    {
        // An unknown field is skipped, and an explicit null replaces the default Script, whereas
        // missing fields such as Width keep theirs.
        var level = LevelJson.Read<LevelData>(
            """
            {"Grids":[{"Index":21,"ElementIds":[12,3,12]}],"Unknown":1,"Script":null,
             "ElementSpawnInfos":[{"Min":0,"Max":9,"Percents":[{"Percent":5},{"CountWeight":[1,2,3]}]}]}
            """
        );
        Assert.Equal((8, 8, 0, 0), (level.Width, level.Height, level.Targets.Count, level.PreShapeIds.Count));
        Assert.Null(level.Script);
        // Index 21 on a board 8 wide is 2 * 8 + 5, so x is 2 and y is 5.
        Assert.True(level.TryGetGrid(2, 5, out var cell));
        // The ids are sorted as numbers; as text, 12 would come before 3.
        Assert.Equal("3_12_12", cell.GetElementIdentity());
        Assert.Equal((2, 5), level.GetXY(21));

        var (plain, short3) = (level.ElementSpawnInfos[0].Percents[0], level.ElementSpawnInfos[0].Percents[1]);
        // The default gives all weight to a count of one. Counts begin at 1, so 0 and 7 fall
        // outside the six entries and weigh 0. A list in the text replaces the default whole:
        // [1,2,3] has no weight for 4.
        Assert.Equal([100f, 0, 0, 0, 0, 0], plain.CountWeight);
        Assert.Equal((100f, 0f, 0f), (plain.GetCountWeight(1), plain.GetCountWeight(0), plain.GetCountWeight(7)));
        Assert.Equal((3f, 0f), (short3.GetCountWeight(3), short3.GetCountWeight(4)));
        Assert.Equal(3, LevelJson.Read<LevelStepBonus>("{}").Id);
    }

    [Fact]
    public void EditingKeepsIndexesAndMergesTargets()
    {
        var level = new LevelData();
        // Element 0 stands for nothing: neither the id nor its custom size is stored, though the
        // cell itself is.
        level.AddGrid(9).AddElement(0, new(2, 2));
        level.AddGrid(36).AddElement(5);
        level.AddGrid(63);
        level.AddTarget(201, 2);
        // A second target with the same id is added to the first, 2 + 3 = 5.
        level.AddTarget(201, 3);

        Assert.Equal([new LevelTarget(201, 5)], level.Targets);
        Assert.True(level.TryGetGrid(9, out var nine));
        Assert.Equal((0, 0), (nine.GetElementCount(), nine.CustomElementSize.Count));
        Assert.True(level.TryGetGrid(36, out var five));
        Assert.False(five.GetElementCustomWH(5, out _, out _));

        // The indexes stay while the width changes. A 6 by 6 board has indexes 0 to 35, so 36 and
        // 63 are dropped, and 9 moves from (1, 1) to (1, 3).
        level.Resize(6, 6);
        Assert.Equal([9], level.Grids.Select(grid => grid.Index));
        Assert.Equal((1, 3), level.GetXY(9));
    }

    [Fact]
    public void ACopySharesNothingAndForgetsWhereTheLevelCameFrom()
    {
        var level = LevelJson.Read<LevelData>(
            """
            {"Order":4,"Score":7,"Hard":3,"Version":"PuzzleData/Index/Puzzle_Release","Res":"PuzzleData/Res/1200129",
             "Id":"a","BanShapeIds":[5],"GuidePropId":12,"Grids":[{"Index":1,"ElementIds":[401]}],
             "ElementSpawnInfos":[{"Percents":[{"ElementGrid":{"Index":0,"ElementIds":[10]}}]}],
             "Script":{"Items":[{"Min":0,"Max":1,"ScriptName":"s"}]}}
            """
        );
        // The copy resets order, score, difficulty and origin but keeps the id, the banned shapes,
        // the guide and the script.
        var copy = level.DeepCopy();
        Assert.Equal((0, 0, 0, null, null), (copy.Order, copy.Score, copy.Hard, copy.Version, copy.Res));
        Assert.Equal(
            ("a", "5", 12, "s"),
            (copy.Id, string.Join(",", copy.BanShapeIds), copy.GuidePropId, copy.Script?.Items[0].ScriptName)
        );

        // Each nested list is changed in the copy. The CountWeight here comes from the default, so
        // that array must not be shared either.
        copy.Grids[0].ElementIds.Add(100);
        copy.ElementSpawnInfos[0].Percents[0].ElementGrid.ElementIds.Clear();
        copy.ElementSpawnInfos[0].Percents[0].CountWeight[0] = 1;
        copy.BanShapeIds.Add(6);
        Assert.Equal([401], level.Grids[0].ElementIds);
        Assert.Equal([10], level.ElementSpawnInfos[0].Percents[0].ElementGrid.ElementIds);
        Assert.Equal(100, level.ElementSpawnInfos[0].Percents[0].CountWeight[0]);
        Assert.Equal([5], level.BanShapeIds);

        var pasted = new LevelData
        {
            Id = "b",
            BanShapeIds = [8],
            Hard = 2,
        };
        // Pasting takes over the cells but leaves the receiver's id, banned shapes and difficulty
        // alone, and does not bring the guide's 12 along.
        pasted.DeepPaste(level);
        Assert.Equal(
            ("b", "8", 2, 0, "401"),
            (
                pasted.Id,
                string.Join(",", pasted.BanShapeIds),
                pasted.Hard,
                pasted.GuidePropId,
                string.Join(",", pasted.Grids[0].ElementIds)
            )
        );
    }
}
