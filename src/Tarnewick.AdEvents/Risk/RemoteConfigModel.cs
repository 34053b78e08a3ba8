namespace Tarnewick.AdEvents.Risk;

/// <summary>The pixel configuration of all the maker's apps, with its members named as in the file.</summary>
public sealed record RemoteConfigModel(List<AppConfigModel>? android_apps, List<AppConfigModel>? ios_apps);

/// <summary>One app's entry in the pixel configuration.</summary>
public sealed record AppConfigModel(
    string? bundle_id,
    int pix_req,
    int close_risk,
    List<string>? attention_display_vendors,
    List<string>? attention_click_vendors
);
