namespace Tarnewick.Sdk.Core.Ids;

/// <summary>The kind of id that a customer user id was made from.</summary>
public enum CUIDType
{
    GAID,
    UUID,
    IDFA,
    IDFV,
    NULL,
}
