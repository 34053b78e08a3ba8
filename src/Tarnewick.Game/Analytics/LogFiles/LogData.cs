namespace Tarnewick.Game.Analytics.LogFiles;

/// <summary>One line for a local log file.</summary>
public readonly record struct LogData(FileWriteType Type, string LogString);
