/*
 * Breaks each shipped JSON variable in turn and compares what the configuration module and its
 * static adapters then answer with two reference sets. ShippedVariables finds the variables,
 * Values collects the answers by reflection, and Call and Argument supply the arguments. Since
 * methods are found by reflection, a new public getter or adapter is covered without being listed
 * here. The adapters are static and keep state, so each collection refreshes them before reading.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

/// <summary>What play sees of a JSON variable that stops being an object: what it saw before, or a topic's fallback.</summary>
public sealed class BrokenVariableTests
{
    /// <summary>
    /// Empty text, cut-off JSON, and valid JSON of the kinds array, number and string: none of them
    /// parses to an object.
    /// </summary>
    private static readonly string[] NoObjects = ["", "{ cut short", "[]", "7", "\"x\""];

    [Fact]
    public void EveryValueStaysAsItWasOrFallsBackWhenAJsonVariableBreaks() =>
        Scenario.RunBare(game =>
        {
            // Broken texts are meant to be complained about, so these messages are allowed in the
            // log and do not decide the test.
            foreach (var text in (string[])["Reading the variable", "GetJson", "passing json to struct failed"])
                game.AllowError(text);
            SysModules.Instance.Init();

            // A module that finds no posters has nothing but its built-in answers to give, which
            // makes it the reference for fallbacks.
            var bare = new TovakConfMgr(_ => null);
            bare.Init("""{"posters": []}""");
            var fallback = Values(bare);
            // Delivered as a remote update, so that what only the service can grant is granted from the start.
            var topics = new TestTopics();
            foreach (var (type, variable) in ShippedVariables())
                topics.Set(type, variable.Name, Unchanged(variable));
            // The second reference, taken while every shipped variable holds its own default.
            var shipped = Values(topics.Config);

            // Faults are gathered instead of asserted one by one, so a single run names every
            // variable, broken text and getter concerned.
            List<string> faults = [];
            foreach (
                var (type, variable) in ShippedVariables().Where(entry => entry.Variable.Type == TovakValueType.JSON)
            )
            {
                foreach (var broken in NoObjects)
                {
                    topics.Set(type, variable.Name, broken);
                    // The rule holds per getter: after one variable breaks, some answers may stay
                    // as shipped while others fall back, but a third value is a fault.
                    faults.AddRange(
                        from entry in Values(topics.Config)
                        where entry.Value != shipped[entry.Key] && entry.Value != fallback[entry.Key]
                        select $"{type.Name}.{variable.Name} = {broken}: {entry.Key} gave {entry.Value}"
                    );
                }
                // Restored before the next variable is tried, so that just one is broken at a time
                // and a fault can be pinned on it.
                topics.Set(type, variable.Name, variable.DefaultText);
            }

            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
            // With all defaults back, the answers must equal the first reading, which shows that
            // no broken text left a trace in the adapters' static state.
            Assert.Equal(shipped, Values(topics.Config));
        });

    private static IEnumerable<(Type Type, TopicVariable Variable)> ShippedVariables()
    {
        // Maps topic ids to their classes, taking those marked IsInit. ToDictionary throws if two
        // such classes claim one id.
        var classes = typeof(TovakConfMgr)
            .Assembly.GetExportedTypes()
            .Select(type => (type, topic: type.GetCustomAttribute<TovakTopicConfigAttribute>()))
            .Where(entry => entry.topic is { IsInit: true })
            .ToDictionary(entry => entry.topic!.TopicId, entry => entry.type);
        // A poster whose number has no class in the map is passed over; each mutation of the
        // others is one variable.
        return from poster in JObject.Parse(TestTopics.Shipped).Get("posters")
            where classes.ContainsKey(poster.Text("poster_num"))
            from mutation in poster.Get("mutations")
            select (classes[poster.Text("poster_num")], TopicVariable.Parse(mutation));
    }

    /// <summary>
    /// The default in the type the variable declares; JSON falls under the last arm and goes in as
    /// text.
    /// </summary>
    private static object Unchanged(TopicVariable variable) =>
        variable.Type switch
        {
            TovakValueType.NUMBER => variable.DefaultNumber,
            TovakValueType.BOOLEAN => variable.DefaultFlag,
            _ => variable.DefaultText,
        };

    /// <summary>
    /// What every getter of the module and every member of every adapter answers, refreshed first, as JSON texts.
    /// Getters that hand out the variables' own JSON are left out: they show whatever the variable holds.
    /// </summary>
    private static Dictionary<string, string> Values(TovakConfMgr config)
    {
        // The analytics values report the variables' texts as they come.
        string[] noGetters =
        [
            "Init",
            "Load",
            "OnSdkInit",
            "LogAppEvent",
            "GetTopic",
            nameof(config.GetTestTopicText),
            nameof(config.GetEsParams),
        ];
        Dictionary<string, string> values = [];
        foreach (
            var getter in Methods(typeof(TovakConfMgr), BindingFlags.Instance)
                .Where(method => !noGetters.Contains(method.Name) && !method.Name.EndsWith("UserProperty"))
                .Where(method => method.ReturnType != typeof(JObject) && !method.Name.EndsWith("JsonStr"))
        )
            values[$"{nameof(TovakConfMgr)}.{getter.Name}"] = Call(getter, config, change: false);

        // Reflection shows a static class as both abstract and sealed, which is how the adapters
        // are told from ordinary classes in these namespaces.
        var adapters = typeof(TovakConfMgr)
            .Assembly.GetExportedTypes()
            .Where(type =>
                type is { IsAbstract: true, IsSealed: true }
                && type.Name.Contains("Tovak")
                && type.Namespace?.StartsWith("Tarnewick.Game.Config.") == true
            );
        foreach (var adapter in adapters)
        {
            // Adapters that have this flag get it raised, so that the refresh below has a reason
            // to read again; the others are skipped by the null check.
            adapter.GetProperty("NeedRefresh")?.SetValue(null, true);
            // False sorts before true, so methods starting with Refresh run first and the getters
            // after them answer from the newly read topics.
            foreach (
                var member in Methods(adapter, BindingFlags.Static)
                    .Where(method => !method.Name.EndsWith("ReviveUI"))
                    .OrderBy(method => !method.Name.StartsWith("Refresh"))
            )
            {
                var answer = Call(member, null, change: member.Name.StartsWith("Refresh"));
                // Void methods are still called for their effect, but have no answer to compare.
                if (member.ReturnType != typeof(void))
                    values[$"{adapter.Name}.{member.Name}"] = answer;
            }
        }
        return values;
    }

    /// <summary>
    /// DeclaredOnly leaves out what object brings along. Property getters stay in, as get_ methods;
    /// setters would change state, and generic methods cannot be invoked without type arguments.
    /// </summary>
    private static IEnumerable<MethodInfo> Methods(Type type, BindingFlags kind) =>
        type.GetMethods(kind | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(method => !method.IsGenericMethod && !method.Name.StartsWith("set_"));

    /// <summary>The answer and the out arguments; a refresh is told that its topic changed.</summary>
    private static string Call(MethodInfo method, object? target, bool change)
    {
        // Invoke writes out arguments back into this same array, so serialising it afterwards
        // captures them beside the return value. The array must therefore be kept, not passed
        // inline.
        object?[] arguments =
        [
            .. method.GetParameters().Select(parameter => Argument(parameter.ParameterType, change)),
        ];
        var answer = method.Invoke(target, arguments);
        return JsonConvert.SerializeObject(new { answer, arguments });
    }

    private static object? Argument(Type type, bool change) =>
        type == typeof(int) ? 1
        : type == typeof(bool) ? change
        : type == typeof(string) ? "en"
        : type == typeof(LevelData) ? new LevelData { Hard = 1 }
        : type.IsValueType && !type.IsByRef ? Activator.CreateInstance(type)
        : null;
}
