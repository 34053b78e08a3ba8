namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The topics that each app event concerns, by event name.</summary>
public interface AppEventMetaModel : SharedModel<string, AppEventMeta>;

/// <summary>The case that the user is counted in, by topic id.</summary>
public interface CurrentCaseModel : IsolatedModel<string, CurrentCase>;

/// <summary>The cases that ship with the app, by topic id.</summary>
public interface DefaultTopicCaseModel : SharedModel<string, TopicCase>;

/// <summary>The events that wait for upload, by row.</summary>
public interface EventModel : SharedModel<int?, EventData>;

/// <summary>The events held back until the user's first configuration arrives, by row.</summary>
public interface NewUserEventModel : IsolatedModel<int?, EventData>;

/// <summary>The cases that the server assigned, by topic id.</summary>
public interface RemoteTopicCaseModel : IsolatedModel<string, TopicCase>;

/// <summary>The events that each topic accepts, by topic id.</summary>
public interface TopicEventMetaModel : SharedModel<string, TopicEventMeta>;

/// <summary>The known topics, by topic id.</summary>
public interface TopicMetaModel : SharedModel<string, TopicMeta>;

/// <summary>When each topic was last fetched, by topic id.</summary>
public interface TopicUpdateInfoModel : IsolatedModel<string, TopicUpdateInfo>;

/// <summary>The cases of topics that are tested without the server, by topic id.</summary>
public interface LocalLifeTimeTopicCaseModel : SharedModel<string, TopicCase>;
