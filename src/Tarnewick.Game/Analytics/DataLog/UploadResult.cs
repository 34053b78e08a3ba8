using System.Net;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>The data-log server's answer: its status, with the body on success and the reason phrase otherwise.</summary>
public sealed record UploadResult(int Code, string Message)
{
    public bool HasError => Code != (int)HttpStatusCode.OK;

    /// <summary>The server rejects the batch's content, so sending it again would be in vain.</summary>
    public bool IsSchemeError => Code == (int)HttpStatusCode.UnprocessableContent;

    public static UploadResult OK(string message) => new((int)HttpStatusCode.OK, message);

    public static UploadResult Error(int errorCode, string errorMessage) => new(errorCode, errorMessage);

    public override string ToString() => HasError ? $"error code:{Code}, message:{Message}" : $"message:{Message}";
}
