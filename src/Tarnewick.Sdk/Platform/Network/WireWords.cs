/*
 * Translates the enums for topics, cases, events and upload reasons to and from the words of the
 * wire format. Reading never fails, as an unknown word falls back to a default; in writing, a
 * value without a word gives null for a topic type and an empty string for the others.
 */
namespace Tarnewick.Sdk.Platform.Network;

/// <summary>The words by which the server knows the SDK's types and reasons.</summary>
internal static class WireWords
{
    private const string LocalLifeTime = "lang_immortal_run";

    /// <summary>
    /// A missing type does not survive a round trip: Of(null) is null, which reads back as
    /// LIFE_TIME and is then written as "immortal_run".
    /// </summary>
    public static TopicType ToTopicType(string? word) =>
        word == LocalLifeTime ? TopicType.LOCAL_LIFE_TIME : TopicType.LIFE_TIME;

    public static CaseType ToCaseType(string? word) => word == "mnexamination" ? CaseType.AB_TEST : CaseType.RULE;

    public static string? Of(TopicType? type) =>
        type == TopicType.LIFE_TIME ? "immortal_run"
        : type == TopicType.LOCAL_LIFE_TIME ? LocalLifeTime
        : null;

    public static string Of(EventType type) =>
        type == EventType.APP ? "softprog"
        : type == EventType.TOPIC ? "poster"
        : "";

    public static string Of(UploadReason reason) =>
        reason == UploadReason.STORAGE_20 ? "memory_1"
        : reason == UploadReason.SESSION_END ? "term_over"
        : reason == UploadReason.SESSION_BACKGROUND ? "walked_in_bottom"
        : reason == UploadReason.SDK_INIT ? "block_born"
        : reason == UploadReason.INITIAL_COMPLETED ? "first_done"
        : reason == UploadReason.REAL_TIME ? "true_clock"
        : "";
}
