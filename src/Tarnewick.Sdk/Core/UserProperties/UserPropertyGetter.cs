namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Reads the facts about device, app and user that go with a request.</summary>
public interface UserPropertyGetter
{
    IReadOnlyDictionary<string, object> GetAll();
}
