using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>An ad error as texts.</summary>
public interface IAdError
{
    string ErrorCode { get; }
    string ErrorMsg { get; }
}

/// <summary>The mediation's error, whose code reads as its name, or as its number when it has none.</summary>
public sealed record MaxAdError(MediationError MaxError) : IAdError
{
    public string ErrorCode => MaxError.Code.ToString();
    public string ErrorMsg => MaxError.Message;
}
