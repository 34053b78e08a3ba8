/*
 * Feeds one reader sound and failing values in turn: a failure repeats the last sound result, or
 * the given default while there is none.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;

namespace Tarnewick.Tests.Game.Config;

[Collection<ProcessWideState>]
public sealed class TopicReadTests
{
    private readonly TestTopics _topics = new();

    [Fact]
    public void AParserThatFailsOnAValueKeepsTheLastSoundOne()
    {
        List<int> read = [];
        foreach (var lives in (string[])["0", "6", "0", "[6]", "\"six\"", "4"])
        {
            _topics.Set<TopicLife>("live_init", $$"""{"max_live": {{lives}}}""");
            // 60 / 0 throws, 60 / 6 gives 10 and 60 / 4 gives 15.
            read.Add(_topics.Config.Read<TopicLife, int>("live_init", json => 60 / json.Int("max_live"), -1, "Test"));
        }

        Assert.Equal([-1, 10, 10, 10, 10, 15], read);
    }
}
