using System.Text;
using Tarnewick.Engine.Assets;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Tests.Game.Config;

/// <summary>The shipped topics without a running game, and a service that a test can change their values through.</summary>
/// <remarks>The adapters are static, so a test that uses this belongs to <see cref="ProcessWideState"/>.</remarks>
public sealed class TestTopics
{
    private static readonly Lazy<string> ShippedText = new(() =>
    {
        var pack = new ContentPack(ContentPack.DefaultPath);
        return Encoding.UTF8.GetString(pack.Read(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG));
    });

    private readonly Dictionary<string, RemoteTopic> _remote = [];

    /// <summary>Makes the shipped defaults the ones in force, and has the strategy adapters read them.</summary>
    public TestTopics(bool cacheJson = true)
    {
        Config = new(topicId => _remote.GetValueOrDefault(topicId));
        Config.Init(Shipped);
        if (cacheJson)
            Config.LoadAllTopics();

        VudaScriptTovak.Refresh();
        VudaStrategyTovak.Refresh();
        VudaShapeTovak.Refresh();
        JourneyVudaScriptTovak.Refresh(change: true);
        JourneyVudaStrategyTovak.Refresh(change: true);
        JourneyVudaCurveStrategyTovak.Refresh(change: true);
        JourneyVudaSingleStrategyTovak.Refresh(change: true);
        JourneyVudaShapeTovak.Refresh(change: true);
        JourneyVudaWeaponParaTovak.Refresh(change: true);
        RandomWeaponPoolTovak.Refresh();
    }

    public static string Shipped => ShippedText.Value;

    public TovakConfMgr Config { get; }

    /// <summary>The variables that were asked of the service, which knows a topic from its first change on.</summary>
    public HashSet<(string TopicId, string Name)> Reads { get; } = [];

    /// <inheritdoc cref="Set(Type, string, object)"/>
    public TestTopics Set<TTopic>(string variable, object value) => Set(typeof(TTopic), variable, value);

    /// <summary>Delivers a flag, a number or a text (JSON as text) as a remote update, change handler included.</summary>
    public TestTopics Set(Type topicType, string variable, object value)
    {
        var topic = Assert.IsAssignableFrom<TovakTopicBase>(Config.GetTopic(topicType));
        _remote.TryAdd(topic.TopicId, new(name => Reads.Add((topic.TopicId, name))));
        _remote[topic.TopicId].Values[variable] = value is int or float ? Convert.ToDouble(value) : value;
        topic.Refresh();
        return this;
    }

    private sealed class RemoteTopic(Action<string> onRead) : TovakTopic, TovakTopicStatus
    {
        public Dictionary<string, object> Values { get; } = [];

        public TovakTopicStatus Status => this;

        public bool RemoteConfig => true;

        public TovakTopicConfigChangeListener? ConfigChangeListener { get; set; }

        public bool HasGotVariation() => true;

        [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
        public string? GetString(string name, string? defaultValue) => Read(name) as string ?? defaultValue;

        public double GetDouble(string name, double defaultValue) => Read(name) as double? ?? defaultValue;

        public bool GetBoolean(string name, bool defaultValue) => Read(name) as bool? ?? defaultValue;

        public TovakResource? GetResource(string name) => null;

        public TovakMembers GetMembers(string name) => throw new NotSupportedException("The game reads no members.");

        public void LogEvent(string eventName, double? eventValue = null) { }

        private object? Read(string name)
        {
            onRead(name);
            return Values.GetValueOrDefault(name);
        }
    }
}
