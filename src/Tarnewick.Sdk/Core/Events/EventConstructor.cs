/*
 * Builds a storable event in a fixed sequence: common stamps first, then the topics and parameters
 * that a subclass attaches through AppendData, and last the user's levels. A subclass can reject
 * the event, and the caller then gets null and stores nothing. The services it reads are resolved
 * once from the account's router, so an instance belongs to that account.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>Stamps an event with the session, the server's time and the user's levels, or rejects it.</summary>
internal abstract class EventConstructor(IsolatedRouter router)
{
    private readonly SessionService _sessions = router.Require<SessionService>();
    private readonly IsolatedSettingsInnerService _accountSettings = router.Require<IsolatedSettingsInnerService>();
    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();

    protected TopicMetaModelUpdateService TopicMetas { get; } = router.Require<TopicMetaModelUpdateService>();

    protected CurrentCaseModelUpdateService CurrentCases { get; } = router.Require<CurrentCaseModelUpdateService>();

    protected SampleStatusModelUpdateService Sampling { get; } = router.Require<SampleStatusModelUpdateService>();

    protected AliasService Aliases { get; } = router.Require<AliasService>();

    /// <summary>Null when the event is not to be recorded.</summary>
    public EventData? ConstructEventData(TovakEvent tovakEvent)
    {
        // With a stored offset of 5 seconds, a device time of 12:00:00 is stamped 12:00:05; with
        // none, the device time stands.
        var serverTime = router.Environment.UtcNow + (_sharedSettings.ServerTimeMillisOffset ?? TimeSpan.Zero);
        // An unknown NewInitialUser counts as true, the same default that EventLoggerMgr uses to
        // choose the store, so events held back are also marked NeedToFix.
        var builder = new EventDataBuilder(tovakEvent.EventName, tovakEvent.EventType, serverTime)
        {
            SessionUuid = _sessions.SessionUuid,
            EventValue = tovakEvent.EventValue,
            NeedToFix = _accountSettings.NewInitialUser ?? true,
            AccountId = router.AccountContext.GetAccountId(),
        };
        // The subclass decides before the levels are added, so a rejected event skips that work.
        if (!AppendData(tovakEvent, builder))
            return null;

        foreach (
            var (name, property) in (_accountSettings.CustomUserProperties ?? CustomUserProperties.Empty).Properties
        )
        {
            // Both tests must hold: a LEVEL property whose value is boxed as another type, such as
            // long, is left out.
            if (property.ContentType == CustomAudiencePropertyMeta.ContentType.LEVEL && property.Value is int level)
                builder.PutLevel(name, level);
        }
        return builder.Build();
    }

    /// <summary>Attaches the event's topics and parameters; false rejects it.</summary>
    protected abstract bool AppendData(TovakEvent tovakEvent, EventDataBuilder builder);
}
