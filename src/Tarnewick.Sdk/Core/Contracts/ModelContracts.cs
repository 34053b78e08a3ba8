namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The topics that each app event concerns, by event name.</summary>
public abstract class AppEventMetaModel : SharedModel<string, AppEventMeta>;

/// <summary>The case that the user is counted in, by topic id.</summary>
public abstract class CurrentCaseModel : IsolatedModel<string, CurrentCase>;

/// <summary>The cases that ship with the app, by topic id.</summary>
public abstract class DefaultTopicCaseModel : SharedModel<string, TopicCase>;

/// <summary>The events that wait for upload, by row.</summary>
public abstract class EventModel : SharedModel<int?, EventData>;

/// <summary>The events held back until the user's first configuration arrives, by row.</summary>
public abstract class NewUserEventModel : IsolatedModel<int?, EventData>;

/// <summary>The cases that the server assigned, by topic id.</summary>
public abstract class RemoteTopicCaseModel : IsolatedModel<string, TopicCase>;

/// <summary>The events that each topic accepts, by topic id.</summary>
public abstract class TopicEventMetaModel : SharedModel<string, TopicEventMeta>;

/// <summary>The known topics, by topic id.</summary>
public abstract class TopicMetaModel : SharedModel<string, TopicMeta>;

/// <summary>When each topic was last fetched, by topic id.</summary>
public abstract class TopicUpdateInfoModel : IsolatedModel<string, TopicUpdateInfo>;

/// <summary>The cases of topics that are tested without the server, by topic id.</summary>
public abstract class LocalLifeTimeTopicCaseModel : SharedModel<string, TopicCase>;
