namespace Tarnewick.Sdk.Core.Ids;

/// <summary>Why an id is not available.</summary>
public enum IDsError
{
    NOT_ERR,
    NOT_INIT,
    NOT_GOT,
    INIT_ERR,
    AF_ERR,
}
