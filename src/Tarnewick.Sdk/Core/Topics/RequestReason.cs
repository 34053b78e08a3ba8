namespace Tarnewick.Sdk.Core.Topics;

/// <summary>What asked for a fetch.</summary>
public sealed record RequestReason : CodedValue
{
    public static readonly RequestReason FIRST_INIT = new("a");
    public static readonly RequestReason SESSION_START = new("b");
    public static readonly RequestReason CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH = new("c");
    public static readonly RequestReason CONNECTIVITY_STATUS_CHANGE = new("d");
    public static readonly RequestReason SERVER_PUBLISH_DATA_READY = new("e");
    public static readonly RequestReason TIMER = new("f");
    public static readonly RequestReason CUSTOM_AUDIENCE_CHANGE = new("g");
    public static readonly RequestReason MANUAL = new("h");
    public static readonly RequestReason ACCOUNT_LOGIN = new("i");

    private RequestReason(string name)
        : base(name) { }

    public static RequestReason ValueOf(string? code) =>
        Find(
            code,
            FIRST_INIT,
            SESSION_START,
            CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH,
            CONNECTIVITY_STATUS_CHANGE,
            SERVER_PUBLISH_DATA_READY,
            TIMER,
            CUSTOM_AUDIENCE_CHANGE,
            MANUAL,
            ACCOUNT_LOGIN
        );
}
