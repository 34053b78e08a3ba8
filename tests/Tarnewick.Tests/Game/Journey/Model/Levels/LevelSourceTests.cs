/*
 * Follows a level from the shipped index and assets into its copy on disk, named after its number
 * with the ending .ld, and back. LevelCacheFiles reads, writes and deletes the copies, while
 * JourneyUtil chooses between copy and asset and can write the copy aside. A raw load only peeks;
 * a normal load makes its level the current one, whose copy is then the one kept. Tests that use
 * their own levels register the assets before the game launches. Each scenario has a data folder
 * in which the tests plant and count files.
 */
using Newtonsoft.Json;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Levels;

public sealed class LevelSourceTests
{
    /// <summary>
    /// Address of the level index; a loaded level carries it as its Version.
    /// </summary>
    private const string Index = "PuzzleData/Index/Puzzle_Release";

    [Fact]
    public void OnlyTheFileOfTheLevelBeingPlayedIsKept() =>
        Scenario.RunBare(game =>
        {
            var folder = game.Host.DataFolder;
            // 112 and 120 contain the number 12, so a match on part of the name would keep them by
            // mistake.
            string[] names = ["12.ld", "112.ld", "120.ld", "5.ld"];
            foreach (var name in names)
                File.WriteAllText(Path.Combine(folder, name), "{}");
            // Deleting is limited to .ld files, so this one has to survive.
            File.WriteAllText(Path.Combine(folder, "12.txt"), "");

            LevelCacheFiles.ClearOtherLevelDataFiles(12);
            // Both searches find 12.ld, hence the Distinct.
            Assert.Equal(
                ["12.ld", "12.txt"],
                Directory
                    .GetFiles(folder, "12*")
                    .Concat(Directory.GetFiles(folder, "*.ld"))
                    .Select(Path.GetFileName)
                    .Distinct()
                    .Order()
            );
        });

    /// <summary>
    /// The first two texts are valid JSON but have neither a target nor a step bonus. The next
    /// three are cut off, of the wrong shape or empty. The last four do have a step bonus, so
    /// nothing but the board size can be what rules them out.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"Targets":[],"StepBonus":[]}""")]
    [InlineData("""{"Targets":[{"Id":100,"Count":""")]
    [InlineData("[1]")]
    [InlineData("")]
    [InlineData("""{"Width":1000,"Height":1000,"StepBonus":[{"Count":5}]}""")]
    [InlineData("""{"Width":-3,"StepBonus":[{"Count":5}]}""")]
    [InlineData("""{"Height":0,"StepBonus":[{"Count":5}]}""")]
    [InlineData("""{"Width":12,"Height":12,"StepBonus":[{"Count":5}]}""")]
    public void ADamagedFileIsNoLevelAndIsDeleted(string text) =>
        Scenario.RunBare(game =>
        {
            var path = Path.Combine(game.Host.DataFolder, "7.ld");
            File.WriteAllText(path, text);
            Assert.Null(LevelCacheFiles.LoadLevelDataFromFile(7));
            // Deleting the file keeps the next load from meeting the same damage again.
            Assert.False(File.Exists(path));
        });

    /// <summary>A level may have a board of its own size, square or not, that no shipped level uses.</summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 10)]
    [InlineData(11, 11)]
    public void ACopyOfABoardOfAnotherSizeIsKept(int width, int height) =>
        Scenario.RunBare(game =>
        {
            var path = Path.Combine(game.Host.DataFolder, "7.ld");
            // A side of 11 is accepted, while the 12 by 12 board above is refused. The 8 by 10
            // case would show width and height being swapped.
            File.WriteAllText(path, $$"""{"Width":{{width}},"Height":{{height}},"StepBonus":[{"Count":5}]}""");
            var read = Assert.IsType<LevelData>(LevelCacheFiles.LoadLevelDataFromFile(7));
            Assert.Equal((width, height), (read.Width, read.Height));
            Assert.True(File.Exists(path));
        });

    [Fact]
    public void AWrittenLevelReadsBackWithEveryFieldAndNoDraftBeside() =>
        Scenario.RunBare(game =>
        {
            // Id is null on purpose: nulls are left out of the text, so reading gives the default
            // back, an empty string.
            var level = new LevelData { Id = null, StepBonus = [new() { Count = 5 }] };
            // Row 2, column 5 on the default width of 8 is index 21, which is looked up below.
            level.AddGrid(2, 5).AddElement(401);
            LevelCacheFiles.SaveLevelDataToFile(3, level);

            var text = File.ReadAllText(Path.Combine(game.Host.DataFolder, "3.ld"));
            Assert.DoesNotContain("null", text);
            // The pattern would also find a draft left beside the copy under a longer name.
            Assert.Equal(["3.ld"], Directory.GetFiles(game.Host.DataFolder, "3.*").Select(Path.GetFileName));

            var read = Assert.IsType<LevelData>(LevelCacheFiles.LoadLevelDataFromFile(3));
            Assert.Equal((ItemId.Step, 5), (read.StepBonus[0].Id, read.StepBonus[0].Count));
            Assert.True(read.TryGetGrid(21, out var cell));
            Assert.Equal([401], cell.ElementIds);
            // A cell read without a sub-target has an object that reports itself invalid, not a
            // null.
            Assert.False(Assert.IsType<LevelGridElementSubTargetInfo>(cell.SubTargetInfo).IsValid);
            Assert.NotNull(read.Script);
            Assert.Equal("", read.Id);
        });

    [Fact]
    public void ADamagedCacheGivesWayToTheAssetWhichIsCachedAgain() =>
        Scenario.RunBare(game =>
        {
            RegisterTwoLevels(game);
            var folder = game.Host.DataFolder;
            // Neither planted copy is a usable level. The first must be replaced from the asset,
            // and the second deleted because its level is not the one loaded.
            File.WriteAllText(Path.Combine(folder, "1.ld"), "{}");
            File.WriteAllText(Path.Combine(folder, "2.ld"), "{}");
            game.Launch();

            // The name comes from the asset and the difficulty from the index slot, since the
            // registered level data sets none.
            var loaded = Assert.IsType<LevelData>(JourneyUtil.LoadPuzzleLevelData(1, rawLoad: false));
            Assert.Equal(
                ("7001", "PuzzleData/Res/7001", Index, 2),
                (loaded.Name, loaded.Res, loaded.Version, loaded.Hard)
            );
            Assert.Equal(2, JourneyUtil.PuzzleLevelCount);
            Assert.Equal(["1.ld"], Directory.GetFiles(folder, "*.ld").Select(Path.GetFileName));
            // The copy also holds the difficulty, so a later read from disk does not need the
            // index for it.
            var cached = Assert.IsType<LevelData>(LevelCacheFiles.LoadLevelDataFromFile(1));
            Assert.Equal(("7001", 2), (cached.Name, cached.Hard));

            // A peek at the next level leaves the current one and its file alone.
            Assert.Equal("7002", JourneyUtil.LoadPuzzleLevelData(2, rawLoad: true)?.Name);
            // After the raw load of level 2, the last loaded id still names level 1.
            Assert.Equal("PuzzleData/Res/7001", JourneyUtil.LastLoadedLvlResId);
            Assert.Equal(["1.ld"], Directory.GetFiles(folder, "*.ld").Select(Path.GetFileName));
        });

    [Fact]
    public void ACopyWrittenAsideIsWholeAndTheOthersGoneOnceWaitedForOrByTheNextLoad() =>
        Scenario.RunBare(game =>
        {
            RegisterTwoLevels(game);
            game.Launch();
            var folder = game.Host.DataFolder;
            // Lists the folder anew at each call, because the copies change between the checks.
            string[] Copies() => [.. Directory.GetFiles(folder, "*.ld").Select(Path.GetFileName).OfType<string>()];

            // With cacheLater the level is returned while its copy may still be being written;
            // CacheReadLevel waits for that write.
            Assert.Equal("7001", JourneyUtil.LoadPuzzleLevelData(1, rawLoad: false, cacheLater: true)?.Name);
            JourneyUtil.CacheReadLevel();
            Assert.Equal("7001", LevelCacheFiles.LoadLevelDataFromFile(1)?.Name);

            // Never waited for, the copy is still whole by the next load, whatever that load is for.
            Assert.Equal("7002", JourneyUtil.LoadPuzzleLevelData(2, rawLoad: false, cacheLater: true)?.Name);
            // Though this load is raw and for another level, it first lets the pending copy of
            // level 2 finish.
            Assert.Equal("7001", JourneyUtil.LoadPuzzleLevelData(1, rawLoad: true)?.Name);
            Assert.Equal("7002", LevelCacheFiles.LoadLevelDataFromFile(2)?.Name);
            Assert.Equal(["2.ld"], Copies());

            // A level known already writes nothing, and still has the others' copies deleted.
            File.WriteAllText(Path.Combine(folder, "7.ld"), "{}");
            Assert.Equal("7002", JourneyUtil.LoadPuzzleLevelData(2, rawLoad: false, cacheLater: true)?.Name);
            JourneyUtil.CacheReadLevel();
            Assert.Equal(["2.ld"], Copies());
        });

    /// <remarks>A copy's place taken by a folder fails the rename, as a full disk fails the write part way.</remarks>
    [Fact]
    public void ACopyThatCannotBeWrittenAsideLeavesNoDraftAndTheLevelStillReads() =>
        Scenario.RunBare(game =>
        {
            // The failed write reports an error, which the scenario is told to expect.
            game.AllowError("Caching a level");
            RegisterTwoLevels(game);
            game.Launch();
            var folder = game.Host.DataFolder;
            Directory.CreateDirectory(Path.Combine(folder, "1.ld"));

            Assert.Equal("7001", JourneyUtil.LoadPuzzleLevelData(1, rawLoad: false, cacheLater: true)?.Name);
            JourneyUtil.CacheReadLevel();
            // GetFiles does not list folders, so the planted 1.ld is not counted and a leftover
            // draft would be.
            Assert.Empty(Directory.GetFiles(folder, "1.ld*"));
        });

    /// <summary>
    /// The name tells the source of the level: "kept" is in the copy planted below, "First gems" in
    /// the shipped first level.
    /// </summary>
    [Theory]
    [InlineData(false, "kept")]
    [InlineData(true, "First gems")]
    public void TheCopyOfTheLevelBeingPlayedIsTrustedOnlyWhileTheShippedLevelsStayTheSame(bool rebuilt, string name) =>
        Scenario.RunBare(game =>
        {
            game.Launch();
            var stamp = LevelAssets.ContentStamp;
            Assert.NotEqual("", stamp);
            // The stored stamp says which shipped levels the copies were made from. If it equals
            // the present one, the copy is used; if it differs, the asset is read.
            SysModules.Instance.Storage.SetString("JourneyUtilContentStamp", rebuilt ? "an older build" : stamp);
            // The target is needed, as a copy without any goal would be refused whatever the stamp
            // says.
            LevelCacheFiles.SaveLevelDataToFile(1, new LevelData { Name = "kept", Targets = [new(100, 5)] });

            Assert.Equal(name, JourneyUtil.LoadPuzzleLevelData(1, rawLoad: false)?.Name);
            // After a rebuild the old copy is also overwritten, so disk and game agree again.
            Assert.Equal(name, LevelCacheFiles.LoadLevelDataFromFile(1)?.Name);
        });

    /// <remarks>A write that a disk holds up is waited for only so long, and one that failed throws its own failure.</remarks>
    [Fact(Timeout = 60_000)]
    public async Task TheWaitForACopyIsBoundedAndPassesOnItsFailure()
    {
        // This task stays unfinished during the call, so AwaitCopy can return only by giving up
        // after its millisecond, and it must do so without throwing.
        var held = new TaskCompletionSource();
        // Running the blocking call on another thread leaves the test free to hit its own time
        // limit should the wait never end.
        await Task.Run(
            () => JourneyUtil.AwaitCopy(held.Task, TimeSpan.FromMilliseconds(1)),
            TestContext.Current.CancellationToken
        );

        var failed = Task.FromException(new JsonSerializationException("no text"));
        // Throws demands the exact type, so an AggregateException wrapped around the failure would
        // not pass.
        var thrown = Assert.Throws<JsonSerializationException>(() =>
            JourneyUtil.AwaitCopy(failed, TimeSpan.FromSeconds(1))
        );
        Assert.Equal("no text", thrown.Message);
        // Completes the held task so that nothing is left waiting on it.
        held.SetResult();
    }

    /// <summary>Two shipped levels, 7001 (hard) and 7002, as the first and the second level.</summary>
    private static void RegisterTwoLevels(GameDriver game)
    {
        // Only the first slot sets a difficulty, so the second level keeps the default.
        var assets = game.Stage.Assets;
        assets.Register(
            Index,
            () => new PuzzleDataConfigSO { levels = [new() { hard = 2, ids = [7001] }, new() { ids = [7002] }] }
        );
        foreach (var id in (int[])[7001, 7002])
        {
            // The data is made once per id and shared by each LevelSO the asset hands out. The
            // target makes the level valid, so its copy can be read back from disk.
            var level = new LevelData { Name = $"{id}", Targets = [new(100, 30)] };
            assets.Register($"PuzzleData/Res/{id}", () => new LevelSO { levelData = level });
        }
    }
}
