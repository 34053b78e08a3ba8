using Tarnewick.Game.Storage.Saves;
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Desktop.Services;

/// <summary>Stands in for the phone's identifier module: it knows a customer user id, and no advertising id.</summary>
internal sealed class DeviceIds : INativeIDs
{
    private volatile string _cuid = "";

    // A first launch hands it no id, and none is taken after this, so it must choose one as a phone's module does.
    public void Init() => _cuid = _cuid.Length > 0 ? _cuid : UserData.UserId;

    public void SetCUID(string cuid) => _cuid = cuid;

    public ((string Id, CUIDType Type) Cuid, IDsError Error) GetCUID() =>
        _cuid.Length > 0 ? ((_cuid, CUIDType.UUID), IDsError.NOT_ERR) : (("", CUIDType.NULL), IDsError.NOT_GOT);

    public (string Id, IDsError Error) GetGAID() => ("", IDsError.NOT_GOT);

    public void GetCUIDAsync(Action<((string Id, CUIDType Type) Cuid, IDsError Error)> callback) =>
        Task.Run(() => callback(GetCUID()));

    public void GetGAIDAsync(Action<(string Id, IDsError Error)> callback) => Task.Run(() => callback(GetGAID()));
}
