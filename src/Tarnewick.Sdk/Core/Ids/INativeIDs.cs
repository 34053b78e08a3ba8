namespace Tarnewick.Sdk.Core.Ids;

/// <summary>The device's own identifier module; its asynchronous calls answer once, on any thread.</summary>
public interface INativeIDs
{
    void Init();
    void SetCUID(string cuid);
    ((string Id, CUIDType Type) Cuid, IDsError Error) GetCUID();
    (string Id, IDsError Error) GetGAID();
    void GetCUIDAsync(Action<((string Id, CUIDType Type) Cuid, IDsError Error)> callback);
    void GetGAIDAsync(Action<(string Id, IDsError Error)> callback);
}
