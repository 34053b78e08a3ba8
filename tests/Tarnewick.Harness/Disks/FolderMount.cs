using System.Diagnostics;

namespace Tarnewick.Harness.Disks;

/// <summary>A small file system of its own laid over a folder, which can be made read-only or filled to the brim.</summary>
/// <remarks>Mounting needs the rights of the machine's administrator; without them there is no mount.</remarks>
public sealed class FolderMount : IDisposable
{
    private const long UsualSize = 256 << 20;

    private readonly string _folder;

    private FolderMount(string folder) => _folder = folder;

    /// <summary>A mount over the folder, or null where this machine or this user may not mount one.</summary>
    public static FolderMount? TryOver(string folder, long size = 0) =>
        Environment.IsPrivilegedProcess
        && Mount("-t", "tmpfs", "-o", $"size={(size > 0 ? size : UsualSize)}", "tmpfs", folder) == 0
            ? new FolderMount(folder)
            : null;

    public void MakeReadOnly()
    {
        if (Mount("-o", "remount,ro", _folder) != 0)
            throw new IOException($"'{_folder}' could not be made read-only.");
    }

    /// <summary>Takes away the filler, so that the folder takes writing again.</summary>
    public void Free() => File.Delete(Path.Combine(_folder, "filler"));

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
