namespace Tarnewick.Sdk.Platform.Files;

/// <summary>The forms in which the stores report a failure that they do not pass on.</summary>
internal static class FailureReports
{
    public static void Assert(
        this QuevrinVantleBridge bridge,
        string prefix,
        Exception failure,
        string beforeTrace = "\n"
    ) => bridge.Assert($"{prefix}{failure.Message}{beforeTrace}{failure.StackTrace}");

    /// <summary>The records of a store, up to the first that cannot be read.</summary>
    public static List<T> ReadUntilFailure<T>(this QuevrinVantleBridge bridge, Model store, Func<IEnumerable<T>> read)
    {
        List<T> found = [];
        try
        {
            foreach (var record in read())
                found.Add(record);
        }
        catch (Exception failure)
        {
            bridge.LogError($"Error: {store.GetType().Name} Exception, {failure.Message}\n{failure.StackTrace}");
        }
        return found;
    }
}
