namespace Tarnewick.AdEvents.Http;

/// <summary>Hears the outcome of a request: an HTTP status below 400, 0 with the failure, or -3 for a full queue.</summary>
public delegate void AsyRequestCallback(string respStr, int statusCode, Exception? webEx);

/// <summary>A request that waits for a worker.</summary>
public sealed record RequestAction(
    string URL,
    string ReqMethod,
    AsyRequestCallback? Callback,
    bool UseUa,
    IReadOnlyDictionary<string, string>? Headers,
    byte[]? PostData
);
