using Tarnewick.AdEvents.Http;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.AdEvents;

public sealed class HttpTests
{
    [Theory]
    [InlineData(100, true)]
    [InlineData(8 << 20, false)]
    public void AnAnswerIsReadUpToTheLargestThatAServerOfTheLibrarySends(long filler, bool taken)
    {
        using var server = new LoopbackServer();
        server.On("/answer", Reply.Flood("{\"pad\": \"", filler, "\"}"));
        var (text, status) = ("", -1);

        CHttpUtils.HttpSyncRequestTask(
            $"{server.Address}/answer",
            "GET",
            (answer, code, _) => (text, status) = (answer, code)
        );

        Assert.Equal((taken, taken ? 200 : 0), (text.Length == filler + 11, status));
    }

    // Followed, such an answer turns the post into a bodiless GET, whose 200 would pass for the post's, or sends it on
    // to an address that the settings never named.
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    public void APostThatTheServerSendsElsewhereIsNotTakenForDelivered(int redirect)
    {
        using var server = new LoopbackServer();
        server.On("/landing", Reply.Text("ok"));
        server.On(
            "/events",
            Reply.Status(redirect) with
            {
                Headers = new() { ["Location"] = $"{server.Address}/landing" },
            }
        );
        var status = -1;

        CHttpUtils.HttpSyncRequestTask(
            $"{server.Address}/events",
            "POST",
            (_, code, _) => status = code,
            postData: [1, 2, 3]
        );

        Assert.Equal((redirect, 0), (status, server.RequestsTo("/landing").Count));
    }
}
