/*
 * Labels each upload request with its trigger, as a closed set of codes that the private
 * constructor keeps to the instances declared here.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>What set an upload off.</summary>
public sealed record UploadReason : CodedValue
{
    public static readonly UploadReason STORAGE_20 = new("a");
    public static readonly UploadReason SESSION_END = new("c");
    public static readonly UploadReason SESSION_BACKGROUND = new("d");
    public static readonly UploadReason SDK_INIT = new("e");
    public static readonly UploadReason INITIAL_COMPLETED = new("f");
    public static readonly UploadReason REAL_TIME = new("g");

    private UploadReason(string name)
        : base(name) { }

    /// <summary>
    /// A new reason must join this list too, or Find is never offered it.
    /// </summary>
    public static UploadReason ValueOf(string? code) =>
        Find(code, STORAGE_20, SESSION_END, SESSION_BACKGROUND, SDK_INIT, INITIAL_COMPLETED, REAL_TIME);
}
