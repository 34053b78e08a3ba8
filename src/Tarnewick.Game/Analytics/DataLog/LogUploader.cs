using System.Net;
using System.Security.Cryptography;
using System.Text;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>Posts a batch, encrypted, with the token by which the server knows the game.</summary>
public sealed class LogUploader(Uri endPointUrl, string encryptKey, string token) : ILogUploader
{
    private const string EventsPath = "/orvane/datalog/events";
    private const string TokenHeader = "X-Alphabet-Secret";
    private const int KeyLength = 16;

    /// <summary>The server acknowledges a batch in a line or two; anything longer is no answer of its.</summary>
    internal const int LargestAnswer = 64 << 10;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The uploader that the settings describe; null when they name no server, or name it wrongly.</summary>
    public static LogUploader? From(Settings settings)
    {
        if (settings.Server("data_log_host") is not { Length: > 0 } host)
            return null;

        var key = settings.Text("data_log_key");
        if (
            Uri.TryCreate(host.TrimEnd('/') + EventsPath, UriKind.Absolute, out var url)
            && Settings.IsPrivate(url.AbsoluteUri)
            && Encoding.UTF8.GetByteCount(key) == KeyLength
        )
            return new(url, key, settings.Text("data_log_token"));

        Logging.Error("The data log is not uploaded: it needs a web address and a key of {0} characters", KeyLength);
        return null;
    }

    public UploadResult? UploadLog(string log, CancellationToken cancellation)
    {
        try
        {
            return Post(AESUtil.Encrypt(log, encryptKey), cancellation);
        }
        catch (HttpRequestException failure)
            when (failure.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            Logging.Error(
                "The data-log server's answer is over {0} bytes, and the upload counts as failed",
                LargestAnswer
            );
            return null;
        }
        catch (Exception failure)
            when (failure
                    is HttpRequestException
                        or IOException
                        or OperationCanceledException
                        or ObjectDisposedException
                        or CryptographicException
            )
        {
            // Closing the game breaks off the exchange, and may do so by closing the connection under a read.
            if (cancellation.IsCancellationRequested)
                Log.Info("The data-log upload was broken off by the close; its batch is sent at a later launch");
            else
                Logging.Error(failure, "The data-log upload got no answer");
            return null;
        }
    }

    private UploadResult Post(string body, CancellationToken cancellation)
    {
        // A followed redirect would turn the post into a bodiless GET, whose 200 would pass for the batch's.
        using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout,
            MaxResponseContentBufferSize = LargestAnswer,
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, endPointUrl);
        request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        request.Headers.Add(TokenHeader, token);

        using var response = client.Send(request, cancellation);
        if (response.StatusCode != HttpStatusCode.OK)
            return UploadResult.Error((int)response.StatusCode, response.ReasonPhrase ?? "");
        using var answer = new StreamReader(response.Content.ReadAsStream(cancellation));
        return UploadResult.OK(answer.ReadToEnd());
    }
}
