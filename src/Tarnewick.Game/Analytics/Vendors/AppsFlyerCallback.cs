/*
 * Passes the attribution SDK's answers on: conversion results go to the attribution service,
 * successful ones also to IDs, and app-open data to IDs alone.
 */
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>Where the attribution SDK delivers its results, on the main thread.</summary>
public sealed class AppsFlyerCallback : MonoSingleton<AppsFlyerCallback>
{
    public void onConversionDataSuccess(string conversionData)
    {
        SysModules.Instance.AFService.UpdateConversionData(conversionData);
        IDs.Instance.onConversionDataSuccess(conversionData);
        Logging.Debug("AppsFlyerCallback onConversionDataSuccess: {0}", conversionData);
    }

    public void onConversionDataFail(string error)
    {
        // AppsFlyerService keeps this text only if its stored text cannot be read as data, so a
        // late failure does not erase an earlier success.
        SysModules.Instance.AFService.GetConversionDataFailed(error);
        Logging.Debug("AppsFlyerCallback onConversionDataFail: {0}", error);
    }

    public void onAppOpenAttribution(string attributionData) => IDs.Instance.onAppOpenAttribution(attributionData);

    public void onAppOpenAttributionFailure(string error) { }
}
