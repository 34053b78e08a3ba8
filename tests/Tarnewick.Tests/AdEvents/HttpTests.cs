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
}
