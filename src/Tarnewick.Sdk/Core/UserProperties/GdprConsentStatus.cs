/*
 * Offers a closed set of three consent states: the constructor is private, and ValueOf passes the
 * code and the three instances to the inherited Find.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>What the user has said about data leaving the device.</summary>
public sealed record GdprConsentStatus : CodedValue
{
    public static readonly GdprConsentStatus UNDETERMINED = new("a");
    public static readonly GdprConsentStatus GRANTED = new("b");
    public static readonly GdprConsentStatus DECLINED = new("c");

    private GdprConsentStatus(string name)
        : base(name) { }

    public static GdprConsentStatus ValueOf(string? code) => Find(code, UNDETERMINED, GRANTED, DECLINED);
}
