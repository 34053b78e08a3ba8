/*
 * Checks the log uploader against a server on this machine: the text of its cipher, what it makes
 * of each kind of answer, and when it may be created at all. UploadLog returns null when no usable
 * answer came, and otherwise an object whose text the tests compare.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.DataLog;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Game.Analytics;

public sealed class LogUploaderTests
{
    /// <summary>
    /// Sixteen ASCII characters, the length of an AES-128 key.
    /// </summary>
    private const string Key = "0123456789abcdef";
    private const string EventsPath = "/orvane/datalog/events";

    /// <summary>
    /// Padding is added even to text that fills its block, so 16 bytes become 32 and an empty text
    /// still takes 16.
    /// </summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("sixteen bytes!!!", 32)]
    [InlineData("""{"events":["雪"]}""", 32)]
    public void TheCipherPadsToWholeBlocksAndGivesTheSameTextEachTime(string plain, int cipherBytes)
    {
        var sealedText = AESUtil.Encrypt(plain, Key);

        Assert.Equal(cipherBytes, Convert.FromBase64String(sealedText).Length);
        Assert.Equal(sealedText, AESUtil.Encrypt(plain, Key));
        Assert.Equal(plain, AESUtil.Decrypt(sealedText, Key));
    }

    /// <summary>
    /// For 200 the body becomes the message, even when empty. For other statuses the body is
    /// ignored, as "no" is for 503, and the standard phrase is used. 0 and -1 are no statuses but
    /// pick the dropped and the silent reply below.
    /// </summary>
    [Theory]
    [InlineData(200, "taken", "message:taken")]
    [InlineData(200, "", "message:")]
    [InlineData(422, "", "error code:422, message:Unprocessable Entity")]
    [InlineData(503, "no", "error code:503, message:Service Unavailable")]
    [InlineData(0, "", null)]
    [InlineData(-1, "", null)]
    public void AnAnswerIsItsStatusAndAServerThatDropsOrHangsGivesNone(int status, string body, string? expected)
    {
        using var server = new LoopbackServer();
        server.On(
            EventsPath,
            status switch
            {
                0 => Reply.Drop,
                -1 => Reply.Silence,
                200 => Reply.Text(body),
                _ => Reply.Status(status),
            }
        );
        // The short timeout bounds the silent case, which would otherwise wait for the uploader's
        // own limit.
        var uploader = new LogUploader(new(server.Address + EventsPath), Key, "token")
        {
            Timeout = TimeSpan.FromMilliseconds(500),
        };

        Assert.Equal(expected, uploader.UploadLog("{}", CancellationToken.None)?.ToString());
        // The token is sent with the request, so it arrives whatever the server then answers.
        Assert.Equal("token", server.WaitForRequest(EventsPath).Headers["X-Alphabet-Secret"]);
    }

    [Theory]
    [InlineData("http://logs.example.com", false)]
    [InlineData("https://logs.example.com", true)]
    [InlineData("http://127.0.0.1:9", true)]
    public void TheTokenTravelsOnlyOverHttpsOrToThisMachine(string host, bool uploaded) =>
        Assert.Equal(
            uploaded,
            LogUploader.From(
                new Settings(
                    new Dictionary<string, string>
                    {
                        ["data_log_host"] = host,
                        ["data_log_key"] = Key,
                        ["data_log_token"] = "token",
                    }
                )
            )
                is not null
        );

    [Fact]
    public void AnAnswerLongerThanAnyAcknowledgementIsNone()
    {
        using var server = new LoopbackServer();
        // The answer is 8 MiB long and begins like a good one, yet it must count as no answer and
        // not as a shortened message.
        server.On(EventsPath, Reply.Flood("taken", 8 << 20));
        var uploader = new LogUploader(new(server.Address + EventsPath), Key, "token");

        Assert.Null(uploader.UploadLog("{}", CancellationToken.None));
    }
}
