namespace Tarnewick.Game.Analytics.LogFiles;

/// <summary>The kinds of local log file, each named as its file is.</summary>
public enum FileWriteType
{
    All,
    EsUploadError,
    EsUploadSuccess,
    VantleLog,
    IVTPrevention,
    AdRiskData,
    Waterfall,
    BidCorridor,
    TovakLog,
}
