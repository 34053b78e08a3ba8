/*
 * Turns an exception into its message followed by one line for each stack frame, naming the method
 * and linking to its source.
 */
using System.Diagnostics;
using System.Text;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Writes an exception out for the log, with a link to the source of each frame.</summary>
public static class ExceptionLogHelper
{
    public static string StackTraceLogInfo(Exception? exception)
    {
        if (exception is null)
            return "";

        var text = new StringBuilder().AppendLine(exception.Message);
        foreach (var frame in new StackTrace(exception, fNeedFileInfo: true).GetFrames())
        {
            var (method, file, line) = (frame.GetMethod(), frame.GetFileName() ?? "", frame.GetFileLineNumber());
            // Drops what precedes "Assets"; when it is absent, IndexOf gives -1, raised to 0,
            // which keeps the whole path.
            file = file[Math.Max(file.IndexOf("Assets", StringComparison.Ordinal), 0)..];
            var link = $"<a href=\"{file}\" line=\"{line}\">{file}:{line}</a>";
            text.AppendLine($"{method?.DeclaringType?.FullName}.{method?.Name}()（at:{link}）");
        }
        return text.ToString();
    }
}
