namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The device's attribution SDK, which knows where the install came from; it answers in a later frame.</summary>
public interface IAttributionSdk
{
    /// <summary>Empty until the SDK has started; any thread may read it.</summary>
    string InstallationId { get; }

    /// <summary>Holds back every report until the customer user id is set.</summary>
    void WaitForCustomerUserId();

    void SetDebugOutput(bool on);

    void SetHost(string prefix, string host);

    void Init(string developerKey, string appId, AppsFlyerCallback callback);

    void SetCustomerUserId(string id);

    void Start();

    void RequestConversionData();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
