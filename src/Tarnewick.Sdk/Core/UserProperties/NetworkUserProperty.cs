namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The user properties of one configuration request.</summary>
internal sealed class NetworkUserProperty : UserPropertyGetter
{
    /// <summary>The values that this request can carry, whether or not they have been read yet.</summary>
    public IReadOnlyDictionary<string, object> Collected { get; } = new Dictionary<string, object>();

    public IReadOnlyDictionary<string, object> GetAll() => Collected;
}
