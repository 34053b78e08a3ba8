using Tarnewick.Desktop.Services.Native;
using Tarnewick.Desktop.Services.Vendors;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>Stands in for the ad mediation: it shows placeholders that say what they are, and contacts nobody.</summary>
public sealed partial class AdMediation(Host host, NativePlugin plugin) : IAdMediation, ISocialAdNetwork
{
    private const string ConsentKey = "StandIn_AdConsent";
    private const string Granted = "1";
    private const string Refused = "0";

    private readonly Dictionary<(string Unit, string Key), string> _parameters = [];

    public event Action? Initialized;
    public event Action<MediatedAd>? Clicked;
    public event Action<MediatedAd>? RevenuePaid;

    /// <summary>Whether it ever reports that it has started.</summary>
    public bool Starts { get; set; } = true;

    /// <summary>The answer to the consent question; with none given, the player is asked.</summary>
    public bool? ConsentAnswer { get; set; }

    /// <summary>What the social network's ad service was told; none until it is.</summary>
    public IReadOnlyList<string>? DataProcessingOptions { get; private set; }

    /// <summary>An extra parameter of one unit, or of the whole mediation.</summary>
    public string? Parameter(string key, string unit = "") => _parameters.GetValueOrDefault((unit, key));

    public void SetExtraParameter(string key, string value) => _parameters[("", key)] = value;

    public void SetExtraParameter(AdType format, string unit, string key, string value) =>
        _parameters[(unit, key)] = value;

    // With no server behind it, it has nobody to show a key or a consent flag to, and nothing to log.
    public void SetKey(string key) { }

    public void SetUserConsent(bool granted) { }

    public void SetVerboseLogging(bool on) { }

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country = 0, int state = 0) =>
        DataProcessingOptions = options;

    public bool? AdditionalConsent(int providerId) =>
        host.Preferences.Has(ConsentKey) ? host.Preferences.GetString(ConsentKey, "") == Granted : null;

    public void Initialize()
    {
        if (Starts)
            StandIn.Answer(AskForConsent);
    }

    private void AskForConsent()
    {
        if (Parameter(MediationParameters.ConsentFlow) != bool.TrueString)
            Initialized?.Invoke();
        else if (ConsentAnswer is { } answer)
            StartWith(answer);
        else
            new ConsentPrompt(StartWith).Under(Stage.Current.Interface);
    }

    private void StartWith(bool consent)
    {
        plugin.ConsentResult = consent ? Granted : Refused;
        host.Preferences.SetString(ConsentKey, plugin.ConsentResult);
        Initialized?.Invoke();
    }

    private MediatedAd Stamped(MediatedAd ad) => ad.FiredAt(host.Clock.GetUtcNow());

    private void Click(MediatedAd ad)
    {
        plugin.AdReturns.NoteClick(AdConstant.AdFormat(ad.Format));
        Clicked?.Invoke(Stamped(ad));
    }
}
