/*
 * Compares the shipped topic asset with the config classes by reflection and then reads every
 * answer the config can give under good, broken and missing data. Variables joins the asset with
 * the topic attributes, and ReadEverything calls the getters and adapters and returns their
 * answers as JSON under a name. The tests set variables through TestTopics, or load a small asset
 * directly, and compare the answers before and after. Adapters are static and keep their last
 * values, so a variable that was broken is set back before the next one is tried.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

/// <summary>Sweeps over every topic, getter and adapter, so that a new one is covered without being named here.</summary>
public sealed class ShippedTopicsTests
{
    /// <summary>
    /// The trailing dot restricts the sweep to namespaces below Config, so types directly in
    /// Tarnewick.Game.Config, such as TovakConfMgr, are left out.
    /// </summary>
    private static Type[] ConfigTypes =>
        [
            .. typeof(TovakConfMgr)
                .Assembly.GetExportedTypes()
                .Where(type => type.Namespace?.StartsWith("Tarnewick.Game.Config.") == true),
        ];

    /// <summary>
    /// A class may carry several topic attributes and then appears once for each of them.
    /// </summary>
    private static IEnumerable<(Type Type, TovakTopicConfigAttribute Topic)> Topics =>
        ConfigTypes.SelectMany(type =>
            type.GetCustomAttributes<TovakTopicConfigAttribute>().Select(topic => (type, topic))
        );

    [Fact]
    public void TheAssetAndTheClassesNameTheSameTopics()
    {
        var shipped = JObject.Parse(TestTopics.Shipped).Get("posters").ListOf(poster => poster.Text("poster_num"));

        // Both sides are sorted and compared as sequences, so an identifier used twice on one side
        // fails as well as a missing one.
        Assert.Equal(shipped.Order(), Topics.Select(entry => entry.Topic.TopicId).Order());
    }

    [Fact]
    public void EveryGetterReadsTheShippedDefaultsAndEveryShippedVariableIsRead() =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            var topics = new TestTopics(cacheJson: false);
            // Writing each variable back with its own default leaves the values alone but marks
            // them as set. The reads recorded up to then are cleared, so only those of the sweep
            // below count.
            foreach (var (type, _, variable) in Variables())
                topics.Set(type, variable.Name, Unchanged(variable));
            topics.Reads.Clear();

            ReadEverything(topics.Config);

            // A misspelt flag or number reads as false or 0 without an error, so the two sides are compared.
            var declared = Variables().Select(entry => (entry.TopicId, entry.Variable.Name)).ToHashSet();
            // The first check finds names that are read but not shipped, such as a misspelling;
            // the second finds shipped variables that no getter or adapter asks for.
            Assert.Empty(topics.Reads.Except(declared));
            Assert.Empty(declared.Except(topics.Reads));
        });

    [Fact]
    public void NoBrokenVariableThrowsOutOfAGetterOrAChangeHandler() =>
        Scenario.RunBare(game =>
        {
            // These errors are allowed rather than expected, because some breakages are logged and
            // others are simply answered with a fallback.
            string[] logged =
            [
                "Reading the variable",
                "GetJson",
                "passing json to struct failed",
                "not in a correct format",
            ];
            foreach (var text in logged)
                game.AllowError(text);
            SysModules.Instance.Init();
            var topics = new TestTopics();

            foreach (var (type, _, variable) in Variables().Where(entry => entry.Variable.Type == TovakValueType.JSON))
            {
                // There is no assertion: an exception that leaves a getter comes out of the
                // reflected call, and one from a change handler comes out of Set, and either fails
                // the test.
                foreach (var broken in Breakages(variable.DefaultText))
                {
                    topics.Set(type, variable.Name, broken);
                    ReadEverything(topics.Config);
                }

                // Restored so that the next variable is broken alone and its result is not mixed
                // with this one.
                topics.Set(type, variable.Name, variable.DefaultText);
            }
        });

    [Fact]
    public void ABrokenVariableLeavesEachAnswerAsItWasOrEmptyOrAtItsFallback() =>
        Scenario.RunBare(game =>
        {
            foreach (
                var text in (string[])["Reading the variable", "passing json to struct failed", "not in a correct"]
            )
                game.AllowError(text);
            SysModules.Instance.Init();
            // The fallbacks are read from a config without topics before any variable is set,
            // since the adapters could otherwise answer with values they had kept.
            var bare = new TovakConfMgr();
            bare.Init("""{"posters": []}""");
            var fallbacks = ReadEverything(bare);
            var topics = new TestTopics();
            foreach (var (type, _, variable) in Variables())
                topics.Set(type, variable.Name, Unchanged(variable));
            // The baseline that later answers are held against, keyed by type, method and
            // parameter count, such as TovakConfMgr.GetEsParams(0).
            var shipped = ReadEverything(topics.Config);
            // Shuffled answers, and those that report the variables as they are: the analytics value and the quest's snapshot.
            var unstable = ReadEverything(topics.Config)
                .Where(answer => answer.Value != shipped[answer.Key])
                .Select(answer => answer.Key)
                .Concat(
                    new[] { "GetEsParams", "get_TreasureQuestJsonObj", "GetTreasureQuestJsonStr" }.Select(name =>
                        $"TovakConfMgr.{name}(0)"
                    )
                )
                .ToHashSet();

            foreach (var (type, _, variable) in Variables().Where(entry => entry.Variable.Type == TovakValueType.JSON))
            {
                topics.Set(type, variable.Name, Hollowed(variable.DefaultText));
                // An answer is reported only if it is none of the accepted outcomes. With 7
                // shipped and 5 as fallback, a getter without parameters may answer 7, 5 or 0 for
                // a hollow variable, but 3 would mean that half of a broken value got through.
                var changed = ReadEverything(topics.Config)
                    .Where(answer =>
                        !unstable.Contains(answer.Key)
                        && !FollowsAnotherTopic(answer.Key, type)
                        && answer.Value != shipped[answer.Key]
                        && answer.Value != fallbacks[answer.Key]
                        && !IsEmpty(JToken.Parse(answer.Value))
                    )
                    .Select(answer => $"{answer.Key} = {answer.Value}");
                Assert.True(!changed.Any(), $"{type.Name} {variable.Name}: {string.Join("; ", changed)}");

                topics.Set(type, variable.Name, variable.DefaultText);
            }
        });

    // The pass coin multiple is chosen by the level's mark: with the marks broken it falls to the shipped multiple of
    // an unmarked level, which is neither its own answer nor the bare fallback.
    private static bool FollowsAnotherTopic(string answer, Type broken) =>
        broken == typeof(TopicLevelDifficultyMark)
        && answer.StartsWith("PassLevelCoinMultipleTovak.GetPassCoinMultiple", StringComparison.Ordinal);

    [Fact]
    public void WithoutTopicsEveryGetterAnswersItsFallbackQuietly() =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            game.ExpectError("LoadSdkLocalConfig error: ");
            var config = new TovakConfMgr();
            config.Init("{ cut short");

            ReadEverything(config);

            // While there is nothing to report, a new empty result is built on each call, so an
            // early call does not fix an empty answer for later ones.
            Assert.Empty(config.GetEsParams());
            Assert.NotSame(config.GetEsParams(), config.GetEsParams());
            Assert.Equal((5, 999, false), (config.MaxLifeCount, config.AdPurchaseLifeOpenLevel, ReviveTovak.Switch));
            Assert.Equal(("base", 86400), (GameUITovak.GameUIType, TreasureQuestTovak.RoundTimeLimit));
            Assert.False(InspireCollectionTovak.IsOpen());
        });

    [Fact]
    public void AMalformedTopicOrVariableOfTheDefaultsIsLeftOutAlone() =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            // The errors name the place of the fault. The first topic has nothing but its number
            // and is dropped whole; in the second only live_interval, which has no price, is
            // dropped.
            game.ExpectError("LoadSdkLocalConfig error at posters[0]: ");
            game.ExpectError("LoadSdkLocalConfig error at poster-8ys3mx31h posters[1].mutations[0]: ");
            var config = new TovakConfMgr();

            config.Init(
                """
                {"posters": [
                  {"poster_num": "poster-8qetf8egk"},
                  {"poster_num": "poster-8ys3mx31h", "mutations": [
                    {"name": "live_interval", "style": "double"},
                    {"name": "live_init", "style": "string", "prices": ["{\"max_live\": 9}"]}
                  ]}
                ]}
                """
            );

            Assert.Null(config.GetTopic(typeof(TopicPuzzleCombo)));
            // The value 9 differs from the fallback of 5, which proves that live_init was taken
            // from the topic whose other variable was malformed.
            Assert.Equal(9, config.MaxLifeCount);
        });

    /// <summary>
    /// Zero is refused for max_live as well as negative numbers, since a player with a maximum of
    /// zero lives could not play.
    /// </summary>
    [Theory]
    [InlineData("max_live", -3)]
    [InlineData("max_live", 0)]
    [InlineData("live_interval", -60)]
    [InlineData("live_init", -1)]
    public void ALifeCountThatWouldStopPlayIsABrokenValue(string member, int value) =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            game.ExpectError("Reading the variable live_init of TopicLife");
            var config = new TovakConfMgr();
            // The variable's value is itself JSON inside a JSON text, hence the escaped quotes;
            // only the member and the value change between rows.
            config.Init(
                $$"""
                {"posters": [{"poster_num": "poster-8ys3mx31h", "mutations": [
                  {"name": "live_init", "style": "string", "prices": ["{\"{{member}}\": {{value}}}"]}
                ]}]}
                """
            );

            // One bad member discards the whole text, so both counts are the fallback whichever
            // member was wrong, and the interval stays positive.
            Assert.Equal((5, 5), (config.MaxLifeCount, config.InitLifeCount));
            Assert.InRange(config.LifeReviveInterval, 1, int.MaxValue);
        });

    /// <summary>
    /// The inner join yields only posters that have a class, and topics whose attribute is not
    /// marked IsInit are skipped. A class with several attributes gives the variables of each
    /// topic.
    /// </summary>
    private static List<(Type Type, string TopicId, TopicVariable Variable)> Variables() =>
        [
            .. from poster in JObject.Parse(TestTopics.Shipped).Get("posters")
            join entry in Topics on poster.Text("poster_num") equals entry.Topic.TopicId
            where entry.Topic.IsInit
            from mutation in poster.Get("mutations")
            select (entry.Type, entry.Topic.TopicId, TopicVariable.Parse(mutation)),
        ];

    /// <summary>
    /// The value is returned in the kind the variable declares; texts and JSON both go back as
    /// their raw text.
    /// </summary>
    private static object Unchanged(TopicVariable variable) =>
        variable.Type switch
        {
            TovakValueType.NUMBER => variable.DefaultNumber,
            TovakValueType.BOOLEAN => variable.DefaultFlag,
            _ => variable.DefaultText,
        };

    /// <summary>Texts that are no object, then the value with every node of one depth swapped for another kind.</summary>
    private static IEnumerable<string> Breakages(string json)
    {
        foreach (var text in (string[])["", "{ cut short", "[]", "{}"])
            yield return text;

        // Depth counts the enclosing objects and arrays but not properties. For {"a": [1, 2]} the
        // array has depth 1 and the numbers depth 2, so two levels with five replacements each
        // follow the four fixed texts, fourteen in all. An empty object has no depth and adds
        // none.
        var deepest = JObject.Parse(json).Descendants().Select(Depth).DefaultIfEmpty().Max();
        for (var depth = 1; depth <= deepest; depth++)
        {
            foreach (var stranger in (string[])["null", "\"x\"", "-1", "[]", "{}"])
            {
                // A new copy is parsed for each replacement because Replace changes the tree. The
                // matching nodes are collected into a list first, as the walk over the descendants
                // cannot go on while they are being swapped.
                var copy = JObject.Parse(json);
                foreach (
                    var node in copy.Descendants().Where(node => node is not JProperty && Depth(node) == depth).ToList()
                )
                    node.Replace(JToken.Parse(stranger));
                yield return copy.ToString();
            }
        }

        static int Depth(JToken node) => node.Ancestors().Count(ancestor => ancestor is not JProperty);
    }

    /// <summary>Calls every getter of the module and every member of every adapter, and gives their answers as JSON.</summary>
    private static Dictionary<string, string> ReadEverything(TovakConfMgr config)
    {
        Dictionary<string, string> answers = [];
        // Left out because they start or load the module, log, or look something up by argument
        // instead of answering a setting.
        string[] noGetters = ["Init", "Load", "OnSdkInit", "LogAppEvent", "GetTopic", nameof(config.GetTestTopicText)];
        foreach (
            var getter in Methods(typeof(TovakConfMgr), BindingFlags.Instance)
                .Where(method => !noGetters.Contains(method.Name) && !method.Name.EndsWith("UserProperty"))
        )
            answers[Name(getter)] = Call(getter, config);

        // A static class is both abstract and sealed to reflection, which is how the adapters are
        // told from the topic and record classes.
        foreach (
            var adapter in ConfigTypes.Where(type =>
                type is { IsAbstract: true, IsSealed: true } && type.Name.Contains("Tovak")
            )
        )
        {
            // Adapters with this flag are told to read again, so an answer reflects the variables
            // as they are now and not an earlier sweep.
            adapter.GetProperty("NeedRefresh")?.SetValue(null, true);
            // False sorts before true, so the Refresh methods run first and the remaining members
            // see what they loaded.
            foreach (
                var member in Methods(adapter, BindingFlags.Static)
                    .Where(method => !method.Name.EndsWith("ReviveUI"))
                    .OrderBy(method => !method.Name.StartsWith("Refresh"))
            )
                answers[Name(member)] = Call(member, null);
        }

        // The general sweep passes 1 for every int and Banner for every ad type, so a further item
        // and all the formats are asked for separately.
        answers["GetItemUnLockLevel(21)"] = Answer(config.GetItemUnLockLevel(21));
        foreach (var format in Enum.GetValues<AdType>())
            answers[$"BidCorridorIsOpen({format})"] = Answer(config.BidCorridorIsOpen(format));
        return answers;

        static string Name(MethodInfo method) =>
            $"{method.DeclaringType?.Name}.{method.Name}({method.GetParameters().Length})";
    }

    /// <summary>
    /// Property getters count as methods here and are included. Setters would change the state
    /// under test, and generic methods cannot be invoked without type arguments.
    /// </summary>
    private static IEnumerable<MethodInfo> Methods(Type type, BindingFlags kind) =>
        type.GetMethods(kind | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(method => !method.IsGenericMethod && !method.Name.StartsWith("set_"));

    /// <summary>The answer with its out values.</summary>
    private static string Call(MethodInfo method, object? target)
    {
        // Invoke writes out values back into this same array, so serializing it after the call
        // captures them. For an out parameter the type is a reference type of its own and Argument
        // gives null, which the method then fills.
        object?[] arguments = [.. method.GetParameters().Select(parameter => Argument(parameter.ParameterType))];
        return Answer(new { answer = method.Invoke(target, arguments), arguments });
    }

    private static string Answer(object? value) =>
        JsonConvert.SerializeObject(
            value,
            new JsonSerializerSettings { ReferenceLoopHandling = ReferenceLoopHandling.Ignore }
        );

    /// <summary>Whether the JSON holds nothing but nulls, zeros, falses, empty texts and empty collections.</summary>
    private static bool IsEmpty(JToken answer) =>
        answer switch
        {
            JContainer container => container.Children().All(IsEmpty),
            JValue { Value: null or "" or false or 0L or 0.0 } => true,
            _ => false,
        };

    /// <summary>The value with every number, flag and text replaced by an empty object, which no reader takes for one.</summary>
    private static string Hollowed(string json)
    {
        // Objects and arrays keep their shape and only the leaves change: {"a": [1, "x"]} becomes
        // {"a": [{}, {}]}. Readers therefore get as far as the single values before they fail.
        var copy = JObject.Parse(json);
        foreach (var leaf in copy.Descendants().OfType<JValue>().ToList())
            leaf.Replace(new JObject());
        return copy.ToString();
    }

    private static object? Argument(Type type) =>
        type == typeof(int) ? 1
        : type == typeof(bool) ? true
        : type == typeof(string) ? "en"
        : type == typeof(AdType) ? AdType.Banner
        : type == typeof(LevelData) ? new LevelData { Hard = 1 }
        : null;
}
