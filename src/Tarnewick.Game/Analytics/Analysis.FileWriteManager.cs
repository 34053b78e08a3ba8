using Tarnewick.Game.Analytics.LogFiles;

namespace Tarnewick.Game.Analytics;

public static partial class Analysis
{
    /// <summary>The entry to the local log files, which are switched off: no thread starts and no file is written.</summary>
    /// <remarks>To switch them on, let <see cref="WriteLog"/> hand its line to <see cref="writeThread"/>.</remarks>
    public static class FileWriteManager
    {
        public static string rootPath { get; private set; } = "";

        /// <summary>Null until there is a root folder.</summary>
        public static FileWriterThread? writeThread => field ??= rootPath.Length > 0 ? new(rootPath) : null;

        public static void Init(string path) => rootPath = path;

        public static void WriteLog(FileWriteType type, string line) { }

        public static void Destroy() { }
    }
}
