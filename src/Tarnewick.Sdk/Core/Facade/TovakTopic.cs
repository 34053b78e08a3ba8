namespace Tarnewick.Sdk.Core.Facade;

/// <summary>A handle on one topic, whose reads never touch the disk and count the user into the topic's case.</summary>
public interface TovakTopic
{
    TovakTopicStatus Status { get; }

    /// <summary>The one listener of this handle, called on an SDK thread; null removes it.</summary>
    TovakTopicConfigChangeListener? ConfigChangeListener { set; }

    /// <summary>The variation's text, even an empty one, or the default when it has none.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string variationName, string? defaultValue);
    double GetDouble(string variationName, double defaultValue);
    bool GetBoolean(string variationName, bool defaultValue);
    TovakResource? GetResource(string variationName);
    TovakMembers GetMembers(string variationName);
    void LogEvent(string eventName, double? eventValue = null);
}
