namespace Tarnewick.Sdk.Core.Facade;

/// <summary>A variation that is a small record of named values.</summary>
public interface TovakMembers
{
    bool GetBoolean(string memberName, bool defaultValue);
    double GetDouble(string memberName, double defaultValue);
    string GetString(string memberName, string defaultValue);
    TovakResource? GetResource(string memberName);
}
