using System.Reflection;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Core.Device;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Game.Config;

/// <summary>The game's one door to its tunable values: the shipped topic defaults and, over them, the A/B service's.</summary>
public sealed partial class TovakConfMgr : IModule
{
    public const string Tovak_SDK_LOCAL_CONFIG = LocalConfigService.Address;

    private readonly Dictionary<Type, ITovakTopic> _topics = [];
    private readonly TopicContext _context;

    public TovakConfMgr()
        : this(topicId => TovakSDK.Instance.GetTopic(topicId)) { }

    internal TovakConfMgr(Func<string, TovakTopic?> findSdkTopic) => _context = new(findSdkTopic);

    /// <summary>The module that the adapters read: the one initialised last, and until then one without topics.</summary>
    public static TovakConfMgr Current { get; private set; } = new();

    public void Init()
    {
        Init(Stage.Current.Assets.Read<string>(Tovak_SDK_LOCAL_CONFIG) ?? "");
        if (Host.Current.Services.Find<ICrashReporter>() is { FollowsCrash: true })
            PlayShippedValuesOnly();
    }

    /// <summary>
    /// Has every topic answer its shipped values for the rest of the launch, whatever the service sent or the SDK
    /// stored: after a crash, what the launch before was told may be what crashed it. The saves stay as they are, and
    /// the next launch that follows no crash takes the service's values again.
    /// </summary>
    internal void PlayShippedValuesOnly()
    {
        _context.ShippedOnly = true;
        Logging.Warn(
            "The launch before this one crashed, so this one plays the shipped topic values, not the service's"
        );
    }

    /// <summary>Creates the topics that the text of a defaults asset declares; needs no running game.</summary>
    public void Init(string localConfig)
    {
        InitAllTopics(ParseSdkLocalConfig(localConfig));
        Current = this;
    }

    public ITovakTopic? GetTopic(Type topicType) => _topics.GetValueOrDefault(topicType);

    /// <summary>The analytics value of each topic by its data key, which every analytics event carries.</summary>
    /// <returns>The map that the topics keep current, or a map of its own for each caller while there is no topic.</returns>
    public IReadOnlyDictionary<string, string> GetEsParams() =>
        _topics.Count > 0 ? _context.AnalyticsValues : new Dictionary<string, string>();

    private static Dictionary<string, List<TopicVariable>> ParseSdkLocalConfig(string text)
    {
        JArray posters;
        try
        {
            posters = TopicJson.ParseObject(text).Get("posters").Items();
        }
        catch (Exception e) when (IsBrokenValue(e))
        {
            Logging.Error("LoadSdkLocalConfig error: {0}", e.Message);
            return [];
        }

        // A malformed topic or variable is left out, so that it reads as its fallback and the others as shipped.
        Dictionary<string, List<TopicVariable>> defaults = [];
        foreach (var poster in posters)
        {
            DeclareEach(
                poster.Path,
                () =>
                {
                    var topicId = poster.Text("poster_num");
                    defaults[topicId] = ParseVariables(topicId, poster.Get("mutations").Items());
                }
            );
        }
        return defaults;
    }

    private static List<TopicVariable> ParseVariables(string topicId, JArray mutations)
    {
        List<TopicVariable> variables = [];
        foreach (var mutation in mutations)
        {
            DeclareEach(
                $"{topicId} {mutation.Path}",
                () =>
                {
                    var variable = TopicVariable.Parse(mutation);
                    Logging.Debug(
                        "topicId: {0}, topicXName = {1}, vType = {2}, topicXValue = {3}",
                        topicId,
                        variable.Name,
                        variable.Type,
                        variable.Default
                    );
                    variables.Add(variable);
                }
            );
        }
        return variables;
    }

    private static void DeclareEach(string where, Action declare)
    {
        try
        {
            declare();
        }
        catch (Exception e) when (IsBrokenValue(e))
        {
            Logging.Error("LoadSdkLocalConfig error at {0}: {1}", where, e.Message);
        }
    }

    private void InitAllTopics(Dictionary<string, List<TopicVariable>> defaults)
    {
        foreach (
            var type in typeof(TovakConfMgr)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(TovakTopicBase)))
        )
        {
            if (type.GetCustomAttribute<TovakTopicConfigAttribute>()?.GetTopicConfig() is not { IsInit: true } config)
                continue;
            if (
                !defaults.TryGetValue(config.TopicId, out var variables)
                || Activator.CreateInstance(type) is not TovakTopicBase topic
            )
                continue;

            Logging.Debug("InitAllTopics, topicId = {0}, isInit = {1}", config.TopicId, config.IsInit);
            topic.Context = _context;
            topic.Init(config, variables);
            _topics[type] = topic;
        }
    }
}
