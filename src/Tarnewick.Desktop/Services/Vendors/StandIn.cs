using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Desktop.Services.Vendors;

/// <summary>What the stand-ins for the outside SDKs have in common.</summary>
internal static class StandIn
{
    /// <summary>Answers in a later frame, as an SDK would.</summary>
    public static void Answer(Action answer) => Stage.Current.MainThread.Post(_ => answer(), null);

    /// <summary>A random id that lasts as long as the installation.</summary>
    public static string InstallationId(Preferences preferences, string key)
    {
        if (!preferences.Has(key))
            preferences.SetString(key, $"{Guid.NewGuid():N}");
        return preferences.GetString(key, "");
    }
}
