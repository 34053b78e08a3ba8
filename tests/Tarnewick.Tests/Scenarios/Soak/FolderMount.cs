using System.Diagnostics;

namespace Tarnewick.Tests.Scenarios.Soak;

/// <summary>A small file system of its own laid over a folder, which can be made read-only or filled to the brim.</summary>
/// <remarks>Mounting needs the rights of the machine's administrator; without them the test that asks is skipped.</remarks>
internal sealed class FolderMount : IDisposable
{
    private const long UsualSize = 256 << 20;

    private readonly string _folder;

    private FolderMount(string folder) => _folder = folder;

    public static FolderMount Over(string folder, long size = 0)
    {
        Assert.SkipUnless(Environment.IsPrivilegedProcess, "Mounting a file system needs the administrator's rights.");
        var run = Mount("-t", "tmpfs", "-o", $"size={(size > 0 ? size : UsualSize)}", "tmpfs", folder);
        Assert.SkipUnless(run == 0, "This machine does not let a file system be mounted.");
        return new FolderMount(folder);
    }

    public void MakeReadOnly() => Assert.Equal(0, Mount("-o", "remount,ro", _folder));

    /// <summary>Writes a file of zeros until no byte more fits.</summary>
    public void Fill()
    {
        var block = new byte[1 << 16];
        try
        {
            using var filler = File.OpenWrite(Path.Combine(_folder, "filler"));
            while (true)
                filler.Write(block);
        }
        catch (IOException) { }
    }

    public void Dispose() => Run("umount", "-l", _folder);

    private static int Mount(params string[] arguments) => Run("mount", arguments);

    private static int Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true });
        if (process is null)
            return -1;
        process.WaitForExit();
        return process.ExitCode;
    }
}
