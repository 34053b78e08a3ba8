/*
 * Checks how a launch decides whether it follows a crash, by comparing the write times of a crash
 * file and a start file in one folder. Launch makes a new CrashFile on that folder each time, so
 * only the files carry anything from one launch to the next.
 */
using Tarnewick.Desktop.Services;
using Tarnewick.Engine.App;

namespace Tarnewick.Tests.Desktop.Services;

public sealed class CrashFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crash-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void OnlyTheLaunchRightAfterACrashFollowsOne()
    {
        Assert.False(Launch().FollowsCrash);

        File.WriteAllText(Path.Combine(_folder, CrashFile.Name), "a crash");
        // The first launch has marked its start, so the crash is stamped five seconds ahead to be
        // clearly later. Moving the start to ten seconds ahead then makes the crash the older one.
        File.SetLastWriteTimeUtc(Path.Combine(_folder, CrashFile.Name), DateTime.UtcNow.AddSeconds(5));
        Assert.True(Launch().FollowsCrash);

        File.SetLastWriteTimeUtc(Path.Combine(_folder, CrashFile.StartName), DateTime.UtcNow.AddSeconds(10));
        Assert.False(Launch().FollowsCrash);
    }

    [Fact]
    public void ACrashStampedAheadOfTheClockIsFollowedOnceAndANewOneAgain()
    {
        // As a crash leaves it when the clock has been put back since.
        var crash = Path.Combine(_folder, CrashFile.Name);
        File.WriteAllText(crash, "a crash");
        File.SetLastWriteTimeUtc(crash, DateTime.UtcNow.AddDays(2));
        Assert.True(Launch().FollowsCrash);
        // A start marked with the present time would stay older than a crash stamped two days
        // ahead, and each launch would follow it again.
        Assert.False(Launch().FollowsCrash);
        Assert.False(Launch().FollowsCrash);

        File.WriteAllText(crash, "the next crash");
        File.SetLastWriteTimeUtc(crash, DateTime.UtcNow.AddDays(3));
        Assert.True(Launch().FollowsCrash);
        Assert.False(Launch().FollowsCrash);
    }

    [Fact]
    public void ACrashWithNoStartMarkedIsACrashToFollow()
    {
        File.WriteAllText(Path.Combine(_folder, CrashFile.Name), "a crash of a launch before starts were marked");

        Assert.True(Launch().FollowsCrash);
    }

    private CrashFile Launch() =>
        new(
            new Host
            {
                Clock = TimeProvider.System,
                Stopwatch = new ManualStopwatch(),
                Random = new Random(1),
                DataFolder = _folder,
            },
            () => ""
        );
}
