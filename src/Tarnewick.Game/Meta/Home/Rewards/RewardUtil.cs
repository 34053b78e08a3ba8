using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Reads rewards from their texts, merges and unpacks them, and grants them.</summary>
public static partial class RewardUtil
{
    [GeneratedRegex("m([0-9]+)")]
    public static partial Regex MinuteRewardRegex { get; }

    /// <summary>Reads "id|count" or "id|m30" for minutes; null, and an error in the log, for anything else.</summary>
    public static RewardItem? ParseRewardItem(string rewardStr)
    {
        try
        {
            var pieces = rewardStr.Split('|');
            var (id, amount) = (Number(pieces[0]), pieces.ElementAtOrDefault(1) ?? "");
            return MinuteRewardRegex.Match(amount) is { Success: true } time
                ? new(id, 1, TryNumber(time.Groups[1].Value) ?? 0)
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

    /// <summary>A pool id: the one that "12" names, or one drawn by the weights of "12|30,13|70".</summary>
    public static int GetRewardGiftPoolId(string ruleStr)
    {
        if (TryNumber(ruleStr) is { } only)
            return only;

        var choices = ruleStr.Split(',').Select(ParseChoice).ToList();
        return choices[Tools.GetRandomIndexByWeight([.. choices.Select(choice => choice.Weight)])].Id;

        static (int Id, int Weight) ParseChoice(string choice) =>
            choice.Split('|').Select(TryNumber).ToList() is [{ } id, { } weight, ..] ? (id, weight) : (0, 0);
    }

    private static int? TryNumber(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
