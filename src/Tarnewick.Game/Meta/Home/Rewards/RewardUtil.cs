using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Reads rewards from their texts.</summary>
public static partial class RewardUtil
{
    [GeneratedRegex("m([0-9]+)")]
    private static partial Regex Minutes { get; }

    /// <summary>Reads "id|count" or "id|m30" for minutes; null, and an error in the log, for anything else.</summary>
    public static RewardItem? ParseRewardItem(string rewardStr)
    {
        try
        {
            var pieces = rewardStr.Split('|');
            var (id, amount) = (Number(pieces[0]), pieces.ElementAtOrDefault(1) ?? "");
            return Minutes.Match(amount) is { Success: true } time
                ? new(id, 1, Number(time.Groups[1].Value))
                : new(id, Number(amount));
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            Logging.Error(failure);
            return null;
        }

        static int Number(string text) => text.Length == 0 ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
    }

    public static List<RewardItem> ParseRewardItems(string rewardConfig) => ParseRewardItems(rewardConfig.Split(';'));

    public static List<RewardItem> ParseRewardItems(IEnumerable<string> rewardConfigs) =>
        [.. rewardConfigs.Select(ParseRewardItem).OfType<RewardItem>()];
}
