/*
 * Checks how the text of the shipped document becomes a LocalConfig, with no folder or layer
 * behind it. Read hands the text to the bridge as its asset and builds the configuration from it.
 * Text that cannot be read is reported and gives an empty configuration, while readable text that
 * lacks a needed part throws.
 */
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Platform.Network;
using static Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta;

namespace Tarnewick.Tests.Sdk.Platform;

public sealed class LocalConfigTests
{
    /// <summary>
    /// A sufficient "playground" part without the outer braces, so that the cases built on it fail
    /// only for what their "posters" hold.
    /// </summary>
    private const string App = """ "playground":{"excellent_parent_traits":[]} """;

    private readonly TestBridge _bridge = new("");

    [Fact]
    public void The_document_gives_ids_intervals_traits_events_and_topics()
    {
        var config = Read(
            """
            {"playground":{"robot_num":7,"req_num":"0A0B0C0D-0000-0000-0000-00000000000F","excel_parent":1,"cable":2,"clock":3,
              "softprog_histories":["all"],"not_us_softprog_histories":["none"],"excellent_parent_traits":[
                {"domain":"odd","details_style":"Level"},
                {"domain":"tier","details_style":"string","chose_price":[{"student_alias":"low"}]}]},
             "posters":[{"poster_num":"t","poster_style":"lang_immortal_run","histories":["own"],"mutations":[],
              "softprog_histories":["some"],"argues":{"brt":4,"info_secrets":[null,["skipped",1],[3,"cause"]]}}]}
            """
        );

        // The number 7 comes out as text, and the id in lower case.
        Assert.Equal(("7", "0a0b0c0d-0000-0000-0000-00000000000f"), (config.TovakId, config.JsonId));
        Assert.Equal(new(1, 2, 3), config.AppMeta?.TriggerInterval);
        // The trait "odd" is dropped for its unknown style without costing "tier" its place.
        var trait = Assert.Single(config.CustomAudiencePropertyMetas ?? []);
        Assert.Equal(
            ("tier", ContentType.STRING, "low"),
            (trait.Field, trait.Type, trait.SelectValues?.Single().Value)
        );
        var topic = Assert.Single(config.Topics);
        // The poster has no "thing_num", hence the null case.
        Assert.Equal((null, TopicType.LOCAL_LIFE_TIME, 4), (topic.CaseId, topic.TopicType, topic.TopicParams?.Version));
        // Only a pair of number and name counts: null and ["skipped",1] are passed over, and
        // [3,"cause"] becomes the name "cause" with index 3.
        Assert.Equal(new("cause", 3), topic.TopicParams?.NameToParamKeyMap.Single().Value);
        Assert.Equal(
            [
                ["all"],
                ["none"],
                ["own"],
                ["some"],
            ],
            new[] { config.AppEvents, config.OtherAppEvents, topic.Events, topic.AppEvents }
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"playground":{"req_num":"no id"}}""")]
    [InlineData("""{"posters":[{"argues":{"info_secrets":[[true]]}}]}""")]
    public void An_unreadable_document_is_logged_and_gives_an_empty_configuration(string text)
    {
        Assert.Empty(Read(text).Topics);
        Assert.StartsWith("Error:", Assert.Single(_bridge.Reports));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{" + App + ""","posters":[{"poster_num":"t"}]}""")]
    [InlineData("{" + App + ""","posters":[{"mutations":[],"argues":{"info_secrets":[[1]]}}]}""")]
    [InlineData("{" + App + ""","posters":[{"mutations":[],"argues":{"info_secrets":[[1,"a"],[2,"a"]]}}]}""")]
    public void A_readable_document_that_lacks_a_part_is_invalid(string text) =>
        Assert.Throws<InvalidDataException>(() => Read(text));

    private LocalConfig Read(string text)
    {
        _bridge.Asset = text;
        return new SdkServiceLocalConfig(_bridge).LocalConfig;
    }
}
