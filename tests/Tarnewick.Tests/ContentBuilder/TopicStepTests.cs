/*
 * Merges topic files with the app's settings into one JSON asset and checks its form, its id and
 * the refusal of malformed topics. With writes _app.json and a single Topic.json; Asset builds
 * them and parses the result found under TopicStep.Address. The refusal test adds a second topic
 * and reads the errors instead.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder.Topics;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class TopicStepTests
{
    private const string App = """
        {"app_id": 7, "refresh_intervals": {"traits_changed": 1, "network_returned": 2, "timer": 3},
         "traits": {"total_round": "level"}, "events": ["best_round"]}
        """;

    [Fact]
    public void TopicsAreMergedIntoTheFormThatTheSdkReads()
    {
        var asset = Asset(
            """{"id": "t", "variables": {"on": true, "count": 2, "mode": "a", "rule": {"z": 1, "a": [2]}}}"""
        );

        Assert.Equal(
            """[{"domain":"total_round","details_style":"level"}]""",
            asset.SelectToken("playground.excellent_parent_traits")?.ToString(Formatting.None)
        );
        Assert.Equal("best_round", (string?)asset.SelectToken("playground.softprog_histories[0]"));
        Assert.Equal("t-default", (string?)asset.SelectToken("posters[0].thing_num"));
        // Each variable's JSON type decides its style: true becomes boolean, 2 becomes double, and
        // an object becomes a string of compact JSON with its keys in their written order, z
        // before a.
        Assert.Equal(
            [
                "on boolean unique True",
                "count double unique 2",
                "mode string unique a",
                """rule string unique {"z":1,"a":[2]}""",
            ],
            asset
                .SelectTokens("posters[0].mutations[*]")
                .Select(x => $"{x["name"]} {x["style"]} {x["project_plan"]} {x["prices"]?[0]}")
        );
    }

    [Fact]
    public void TheAssetsIdChangesWithItsValuesButNotWithTheirLayout()
    {
        // The id is read from a whole build each time, so equal ids for the two spacings show that
        // it does not depend on the topic's raw text.
        static Guid Id(string variables) =>
            (Guid)Asset($$"""{"id": "t", "variables": {{variables}} }""").SelectTokens("playground.req_num").Single();

        Assert.Equal(Id("""{"n":1}"""), Id("""{ "n": 1 }"""));
        Assert.NotEqual(Id("""{"n":1}"""), Id("""{"n":2}"""));
    }

    /// <summary>
    /// The line expected is where the mistake stands, not where the topic begins. A bare list as a
    /// value is refused, though a list inside an object is accepted above.
    /// </summary>
    [Theory]
    [InlineData("{\"id\": \"t\",\n\"variables\": {\n\"a\": 1 \"b\": 2}}", 3)]
    [InlineData("{\"id\": \"t\", \"variables\": {\"a\": {\"n\": 1,\n\"n\": 2}}}", 2)]
    [InlineData("{\"id\": \"t\", \"variables\": {\n\"a\": [1]}}", 2)]
    [InlineData("{\"id\": \"t\", \"variables\": {\"a\": {\"n\":\n[1,,2]}}}", 2)]
    [InlineData("{\"id\": \"t\",\n\"variabels\": {}}", 2)]
    [InlineData("{\"variables\": {}}", 1)]
    [InlineData("{\"variables\": {},\n\"id\": \"taken\"}", 2)]
    public void AMalformedTopicIsRefusedWithItsFileAndLine(string topic, int line)
    {
        // The other topic already holds the id "taken", so the last case clashes with it, and the
        // error must name Topic.json and not Earlier.json.
        using var content = With(topic).With("topics/Earlier.json", """{"id": "taken", "variables": {}}""");

        var at = Assert.Single(content.Build(new TopicStep()).Errors).At;

        Assert.Equal(("Topic.json", line), (Path.GetFileName(at.Path), at.Line));
    }

    private static ContentFixture With(string topic) =>
        new ContentFixture().With("topics/_app.json", App).With("topics/Topic.json", topic);

    private static JObject Asset(string topic)
    {
        using var content = With(topic);
        return JObject.Parse(Encoding.UTF8.GetString(content.Build(new TopicStep()).Assets[TopicStep.Address].Data));
    }
}
