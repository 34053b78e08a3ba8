namespace Tarnewick.Sdk.Platform.Network;

/// <summary>How a post ended.</summary>
internal enum CustomHttpError
{
    OK = 0,
    CreateRequestError = -1,
    NoResponseError = -2,
    ExceptionError = -3,

    /// <summary>Reserved; no post ends with it.</summary>
    DataError = -4,
}
