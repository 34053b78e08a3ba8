using System.Text;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>Posts a signed form on a connection of its own and reads the whole answer.</summary>
internal sealed partial class SdkServiceNetwork
{
    /// <summary>Fetches run one at a time, so one that never ended would be the last.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    /// <summary>The largest answer taken: many times the configuration of every topic that the game knows.</summary>
    internal const int LargestAnswer = 4 << 20;

    // The time limit runs on the app's clock instead of the client's.
    private static readonly Lazy<HttpClient> Client = new(() =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestAnswer,
        }
    );

    /// <summary>Signs the record, posts it and answers how that went with the answer's text.</summary>
    internal static async Task<(CustomHttpError Error, string Answer)> _PostRequest(
        string url,
        string jsonRequestParam,
        QuevrinVantleBridge bridge
    )
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            return (CustomHttpError.ExceptionError, "");
        if (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp)
            return (CustomHttpError.CreateRequestError, "");

        var body = SignedBody(jsonRequestParam, bridge.SigningKey, bridge.Environment);
        using var limit = new CancellationTokenSource(TimeLimit, bridge.Environment.Clock);
        using var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
            Headers =
            {
                ConnectionClose = true,
                CacheControl = new() { NoCache = true, NoStore = true },
            },
        };
        try
        {
            using var response = await Client.Value.SendAsync(request, limit.Token).ConfigureAwait(false);
            var bytes = await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            var answer = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
            return (answer.Length > 0 ? CustomHttpError.OK : CustomHttpError.NoResponseError, answer);
        }
        catch (HttpRequestException failure)
            when (failure.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            bridge.Environment.LogError(
                $"The answer from {address.Host} is over {LargestAnswer} bytes and is refused.",
                null
            );
            return (CustomHttpError.NoResponseError, "");
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            return (CustomHttpError.NoResponseError, "");
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException)
        {
            return (CustomHttpError.ExceptionError, "");
        }
    }
}
