namespace Tarnewick.AdEvents;

/// <summary>What the app tells the library of its accounts with the ad networks and of the features that it wants.</summary>
public sealed class AdHelperConfigParam
{
    public string AppInstanceId { get; set; } = "";
    public string AppId { get; set; } = "";

    /// <summary>The event store's file name, without its extension.</summary>
    public string? DatabaseName { get; set; } = "adeventinfos";

    /// <summary>Whether the click-risk level is kept.</summary>
    public bool IvtEnable { get; set; } = true;

    public string VerveAppName { get; set; } = "";
    public string MintegralAppId { get; set; } = "";

    /// <summary>By ad unit id.</summary>
    public Dictionary<string, string> AmazonSlotIds { get; } = [];

    public string GetAmazonSlotId(string placement) => AmazonSlotIds.GetValueOrDefault(placement, "");

    /// <summary>Fills one configuration, which it goes on changing after <see cref="Build"/>.</summary>
    public sealed class AdHelperConfigParamBuild
    {
        private readonly AdHelperConfigParam _param;

        public AdHelperConfigParamBuild() => _param = new();

        /// <summary>Starts from a copy that shares its slot ids with the source.</summary>
        public AdHelperConfigParamBuild(AdHelperConfigParam source) =>
            _param = (AdHelperConfigParam)source.MemberwiseClone();

        public AdHelperConfigParamBuild SetIvtEnable(bool enable) => With(param => param.IvtEnable = enable);

        public AdHelperConfigParamBuild SetAppInstanceId(string id) => With(param => param.AppInstanceId = id);

        public AdHelperConfigParamBuild SetAppId(string id) => With(param => param.AppId = id);

        public AdHelperConfigParamBuild SetDatabaseName(string? name) => With(param => param.DatabaseName = name);

        public AdHelperConfigParamBuild SetVerveAppName(string name) => With(param => param.VerveAppName = name);

        public AdHelperConfigParamBuild SetMintegralAppId(string id) => With(param => param.MintegralAppId = id);

        /// <exception cref="ArgumentException">The placement has a slot id already.</exception>
        public AdHelperConfigParamBuild AddAmazonSlotId(string placementId, string amazonSlotId) =>
            With(param => param.AmazonSlotIds.Add(placementId, amazonSlotId));

        public AdHelperConfigParam Build() => _param;

        private AdHelperConfigParamBuild With(Action<AdHelperConfigParam> change)
        {
            change(_param);
            return this;
        }
    }
}
