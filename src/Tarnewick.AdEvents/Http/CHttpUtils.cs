using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;

namespace Tarnewick.AdEvents.Http;

/// <summary>The library's bounded queue of requests and the two workers that serve it.</summary>
public static class CHttpUtils
{
    public const int MaxPreparedCount = 500;
    public const int QueueFull = -3;

    /// <summary>The most that a server of the library sends back: an acknowledgement or a small configuration file.</summary>
    public const int LargestAnswer = 1 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly ConcurrentQueue<RequestAction> Actions = [];
    private static readonly CancellationTokenSource Stop = new();
    private static readonly Lazy<HttpClient> Client = new(() => CreateClient(Patience));

    // A followed redirect would turn a post into a bodiless GET, whose 200 would pass for the post's.
    private static readonly Lazy<HttpClient> PostClient = new(() => CreateClient(Patience, followRedirects: false));

    private static volatile CHttpThread[] _workers = [];

    /// <summary>How many requests wait for a worker.</summary>
    public static int WaitingCount => Actions.Count;

    internal static CancellationToken Stopping => Stop.Token;

    public static void Init()
    {
        _workers = [new(Actions, "threadA"), new(Actions, "threadB")];
        foreach (var worker in _workers)
            worker.Start();
    }

    /// <summary>Queues a request, whose callback runs on a worker; a full queue answers before this returns.</summary>
    public static void HttpAsyncRequest(
        string url,
        string reqMethod,
        AsyRequestCallback? callback,
        bool useUA = false,
        IReadOnlyDictionary<string, string>? headers = null,
        byte[]? postData = null
    )
    {
        if (Actions.Count >= MaxPreparedCount)
        {
            callback?.Invoke("", QueueFull, null);
            return;
        }
        Actions.Enqueue(new(url, reqMethod, callback, useUA, headers, postData));
        foreach (var worker in _workers)
            worker.Notify();
    }

    /// <summary>Performs one exchange on the calling thread; no request has a user agent, whatever it asks.</summary>
    public static void HttpSyncRequestTask(
        string url,
        string reqMethod,
        AsyRequestCallback? callback,
        bool useUA = false,
        IReadOnlyDictionary<string, string>? headers = null,
        byte[]? postData = null
    )
    {
        (string Text, int Status, Exception? Failure) outcome;
        try
        {
            using var request = CreateRequest(url, HttpMethod.Parse(reqMethod), headers, postData);
            var client = request.Method == HttpMethod.Post ? PostClient : Client;
            using var response = client.Value.Send(request, Stopping);
            if (response.StatusCode >= HttpStatusCode.BadRequest)
                response.EnsureSuccessStatusCode();
            using var reader = new StreamReader(response.Content.ReadAsStream());
            outcome = (reader.ReadToEnd(), (int)response.StatusCode, null);
        }
        catch (HttpRequestException failure)
            when (failure.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            AdHelperLog.W($"HttpSyncRequestTask refused an answer of more than {LargestAnswer} bytes from {url}");
            outcome = ("", 0, failure);
        }
        catch (Exception failure)
        {
            AdHelperLog.W($"HttpSyncRequestTask error: {failure}");
            outcome = ("", 0, failure);
        }
        callback?.Invoke(outcome.Text, outcome.Status, outcome.Failure);
    }

    internal static HttpClient CreateClient(TimeSpan timeout, bool followRedirects = true) =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = false,
                UseCookies = false,
                AllowAutoRedirect = followRedirects,
            }
        )
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = LargestAnswer,
        };

    /// <summary>Gives the workers so long to empty the queue, then drops what waits and breaks off what is under way.</summary>
    internal static void Finish(TimeSpan grace)
    {
        // The workers end in the machine's time, which the lent clock need not keep.
#pragma warning disable RS0030
        var spent = Stopwatch.StartNew();
        foreach (var worker in _workers)
            worker.Finish(grace - spent.Elapsed);
#pragma warning restore RS0030
        Actions.Clear();
        Stop.Cancel();
    }

    private static HttpRequestMessage CreateRequest(
        string url,
        HttpMethod method,
        IReadOnlyDictionary<string, string>? headers,
        byte[]? postData
    )
    {
        // The servers expect this content type on every request, whatever its body is.
        var content = new ByteArrayContent(method == HttpMethod.Post ? postData ?? [] : []);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = new HttpRequestMessage(method, url) { Content = content };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            var owner = name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase)
                ? (HttpHeaders)content.Headers
                : request.Headers;
            owner.Remove(name);
            owner.Add(name, value);
        }
        return request;
    }
}
