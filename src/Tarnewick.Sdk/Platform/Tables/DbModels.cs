namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The file of the shipped cases.</summary>
internal sealed class DbTopicCaseModel(QuevrinStorage storage)
    : DbModel<TopicCase, DbTopicCase>("PosterThingTable.json", storage),
        DefaultTopicCaseModel;

/// <summary>The file of the assigned cases, which all accounts share.</summary>
internal sealed class DbTopicCaseRemoteAvailableModel(QuevrinStorage storage)
    : DbModel<TopicCase, DbTopicCase>("PosterThingTableAvailable.json", storage),
        RemoteTopicCaseModel;

/// <summary>The file of the cases that are tested without the server.</summary>
internal sealed class DBTopicLocalLifeTimeModel(QuevrinStorage storage)
    : DbModel<TopicCase, DbTopicCase>("PosterLangImmortalRun.json", storage),
        LocalLifeTimeTopicCaseModel;

/// <summary>The file of the current cases, which all accounts share.</summary>
internal sealed class DbCurrentCaseModel(QuevrinStorage storage)
    : DbModel<CurrentCase, DbCurrentCase>("NowThingTable.json", storage),
        CurrentCaseModel;

/// <summary>The file of the app events.</summary>
internal sealed class DbAppEventMetaModel(QuevrinStorage storage)
    : DbModel<AppEventMeta, DbAppEventMeta>("SoftProgHistoryCellTable.json", storage),
        AppEventMetaModel;

/// <summary>The file of each topic's events.</summary>
internal sealed class DbTopicEventMetaModel(QuevrinStorage storage)
    : DbModel<TopicEventMeta, DbTopicEventMeta>("PosterCellTable.json", storage),
        TopicEventMetaModel;

/// <summary>The file of the topics.</summary>
internal sealed class DbTopicMetaModel(QuevrinStorage storage)
    : DbModel<TopicMeta, DbTopicMeta>("PosterHistoryCellTable.json", storage),
        TopicMetaModel;

/// <summary>The file of each topic's last fetch, which all accounts share.</summary>
internal sealed class DbTopicUpdateInfoModel(QuevrinStorage storage)
    : DbModel<TopicUpdateInfo, DbTopicUpdateInfo>("PosterPushDataTable.json", storage),
        TopicUpdateInfoModel;
