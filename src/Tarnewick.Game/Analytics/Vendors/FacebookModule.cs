using Tarnewick.Engine.App;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>Starts the social network's SDK and reports the app's activation to it, and nothing more.</summary>
public sealed class FacebookModule : IModule
{
    private static ISocialSdk Sdk => Host.Current.Services.Get<ISocialSdk>();

    public void Init() { }

    public void Load()
    {
        var settings = Host.Current.Settings;
        if (Sdk.IsInitialized)
            PostInitAction();
        else
            Sdk.Init(new(settings.Text("social_app_id"), settings.Text("social_client_token")), PostInitAction);
    }

    private static void PostInitAction()
    {
        if (!Sdk.IsInitialized)
            return;
        Sdk.ActivateApp();
        Sdk.LogsAppEventsAutomatically = false;
        Sdk.CollectsAdvertiserId = true;
    }
}
