/*
 * Reads the topic files through TopicSource, turns the shared one into the playground object and
 * the others into posters, and writes both as one compact JSON asset. Run drives the work:
 * Playground and Poster check a file and move its members to the asset's names, while Trait and
 * Mutation make the inner entries. The asset's id is a hash of that content, so it is added last,
 * just before writing.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Core.Contracts;

namespace Tarnewick.ContentBuilder.Topics;

/// <summary>Merges content/topics into the one defaults asset that both the game and the A/B SDK read.</summary>
public sealed class TopicStep : IContentStep
{
    /// <summary>
    /// Taken from LocalConfigService, so the asset is written at the address declared there.
    /// </summary>
    public const string Address = LocalConfigService.Address;

    private static readonly string[] TraitKinds = ["string", "number", "boolean", "level"];

    public void Run(ContentBuild build)
    {
        var files = build.Sources("topics", "*.json");
        if (files.Count == 0)
            return;

        JObject? playground = null;
        JArray posters = [];
        build.ForEach(files.Where(file => file.IsShared), file => playground = Playground(new(file)));
        build.ForEach(files.Where(file => !file.IsShared), file => posters.Add(Poster(new(file), build)));
        if (!files.Any(file => file.IsShared))
            throw files[0].At().Error("The topics need an _app.json beside them.");
        // A shared file exists by now, so null means that its conversion did not finish, and there
        // is no whole asset to write.
        if (playground is null)
            return;

        // The SDK keeps a copy of the defaults and renews it when this id changes, so the id follows the content.
        JObject asset = new() { ["playground"] = playground, ["posters"] = posters };
        // Hashed before req_num is set, so the id does not depend on itself and equal content
        // gives an equal id. The order of the posters counts as content.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(asset.ToString(Formatting.None)));
        // The first 16 of the hash's 32 bytes fill the Guid. The playground object already sits
        // inside the asset, so the id appears in the text written next.
        playground["req_num"] = new Guid(hash.AsSpan(0, 16)).ToString();
        build.AddText(Address, asset.ToString(Formatting.None), files[0].At());
    }

    private static JObject Playground(TopicSource source)
    {
        source.AllowOnly("app_id", "refresh_intervals", "traits", "events");
        var intervals = source.Member(source.Root, "refresh_intervals", JTokenType.Object);
        var traits = source.Member(source.Root, "traits", JTokenType.Object).Children<JProperty>();
        var events = source.Member(source.Root, "events", JTokenType.Array);
        return new()
        {
            ["robot_num"] = source.Member(source.Root, "app_id", JTokenType.Integer),
            ["excel_parent"] = source.Member(intervals, "traits_changed", JTokenType.Integer),
            ["cable"] = source.Member(intervals, "network_returned", JTokenType.Integer),
            ["clock"] = source.Member(intervals, "timer", JTokenType.Integer),
            ["excellent_parent_traits"] = new JArray(traits.Select(trait => Trait(source, trait))),
            ["softprog_histories"] = new JArray(events.Select(name => source.Expect(name, JTokenType.String))),
            ["not_us_softprog_histories"] = new JArray(),
        };
    }

    /// <summary>
    /// The kind must match to the letter: "level" passes, "Level" does not.
    /// </summary>
    private static JObject Trait(TopicSource source, JProperty trait) =>
        TraitKinds.Contains(trait.Value.ToString())
            ? new() { ["domain"] = trait.Name, ["details_style"] = trait.Value }
            : throw source.Error(trait, $"A trait is one of: {string.Join(", ", TraitKinds)}.");

    private static JObject Poster(TopicSource source, ContentBuild build)
    {
        source.AllowOnly("id", "variables");
        var id = source.Member(source.Root, "id", JTokenType.String);
        var variables = source.Member(source.Root, "variables", JTokenType.Object).Children<JProperty>();
        // Comes before the variables are converted, so the id is declared even when one of them is
        // then refused.
        build.Declare("topic", id.ToString(), source.At(id));
        return new()
        {
            ["poster_num"] = id,
            ["thing_num"] = $"{id}-default",
            ["poster_style"] = "immortal_run",
            ["histories"] = new JArray(),
            ["mutations"] = new JArray(variables.Select(variable => Mutation(source, variable))),
        };
    }

    private static JObject Mutation(TopicSource source, JProperty variable)
    {
        // Whole and fractional numbers share the style "double", and an object travels as its
        // compact text: {"a": 1} becomes the string {"a":1}. An array is refused.
        var (style, value) = variable.Value.Type switch
        {
            JTokenType.Boolean => ("boolean", variable.Value),
            JTokenType.Integer or JTokenType.Float => ("double", variable.Value),
            JTokenType.String => ("string", variable.Value),
            JTokenType.Object => ("string", variable.Value.ToString(Formatting.None)),
            _ => throw source.Error(variable, $"'{variable.Name}' must be a flag, a number, a text or an object."),
        };
        return new()
        {
            ["name"] = variable.Name,
            ["style"] = style,
            ["project_plan"] = "unique",
            ["prices"] = new JArray(value),
        };
    }
}
