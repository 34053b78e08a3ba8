using Tarnewick.Engine.Persistence;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Engine.Persistence;

public sealed class SafeFileTests
{
    /// <summary>
    /// A kill during a write leaves its draft beside the target, whole or cut short. The target keeps what it held
    /// until the next write, which goes through whether the draft left behind is this thread's or another's.
    /// </summary>
    [Fact]
    public void ADraftThatAKillLeftIsNeverReadAndBlocksNoLaterWrite()
    {
        using var device = new Device();
        Directory.CreateDirectory(device.DataFolder);
        var target = device.PathOf("store-owned.txt");
        SafeFile.Write(target, "old");
        var mine = $"{target}.{Environment.CurrentManagedThreadId}.tmp";
        var another = $"{target}.{Environment.CurrentManagedThreadId + 1}.tmp";
        File.WriteAllText(mine, "a much longer draft that was never renamed");
        File.WriteAllText(another, "cut sh");
        Assert.Equal("old", File.ReadAllText(target));

        SafeFile.Write(target, "new");
        Assert.Equal("new", File.ReadAllText(target));
        Assert.False(File.Exists(mine));

        var written = new Thread(() => SafeFile.Write(target, "newer"));
        written.Start();
        written.Join();
        Assert.Equal("newer", File.ReadAllText(target));
    }
}
