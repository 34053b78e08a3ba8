using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// How long the thread that made it has worked on a core and waited for one, as the kernel counts for it, so that a
/// long frame can be told apart into its own work, the time other programs kept it from a core, and sleep.
/// </summary>
/// <remarks>Where the kernel does not count (no <c>/proc/thread-self/schedstat</c>), it knows nothing.</remarks>
public sealed class ThreadSchedule : IDisposable
{
    private readonly SafeFileHandle? _file;
    private readonly byte[] _read = new byte[128];

    public ThreadSchedule()
    {
        try
        {
            // The link names the calling thread when it is opened, and the handle stays with that thread.
            _file = File.OpenHandle("/proc/thread-self/schedstat");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _file = null;
        }
    }

    /// <summary>Whether the kernel counts for the thread; when not, <see cref="Read"/> answers zeros.</summary>
    public bool Knows => _file is not null;

    /// <summary>The nanoseconds the thread has worked on a core and waited for one since it began.</summary>
    public (long Worked, long Waited) Read()
    {
        if (_file is null)
            return (0, 0);
        var length = RandomAccess.Read(_file, _read, 0);
        var fields = Encoding.ASCII.GetString(_read, 0, length).Split(' ');
        return (
            long.Parse(fields[0], CultureInfo.InvariantCulture),
            long.Parse(fields[1], CultureInfo.InvariantCulture)
        );
    }

    public void Dispose() => _file?.Dispose();
}
