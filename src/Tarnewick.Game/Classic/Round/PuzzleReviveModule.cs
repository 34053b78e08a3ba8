/*
 * Offers a revive when the round number, the score and its closeness to the starting best all pass
 * the configured limits, then marks the refills that follow as protected. CanRevive only decides;
 * Revive must be called to count the revive and start the protection, which AddScore wears down
 * and IsReviveSpawn tests. Both numbers live in storage rather than in fields, so they outlast
 * this object until Clear zeroes them.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Revives;

namespace Tarnewick.Game.Classic.Round;

/// <summary>Decides whether a classic round may be revived, and keeps its refills helpful for a while afterwards.</summary>
public sealed class PuzzleReviveModule
{
    /// <summary>The seconds for which the offer stands.</summary>
    public const int defaultCountdownTime = 5;
    public const int defaultProtectScore = 100;

    public PuzzleReviveModule() => ReviveTovak.Refresh();

    public int CurrentLevelReviveCount
    {
        get => Store.GetInt("PuzzleReviveModule_CurrentLevelReviveCount");
        private set => Store.SetInt("PuzzleReviveModule_CurrentLevelReviveCount", value);
    }

    /// <summary>The points still to be scored before refills are ordinary again.</summary>
    public int ProtectScore
    {
        // The key speaks of a countdown time but holds points; under another key the protection
        // already stored would be lost.
        get => Store.GetInt("PuzzleReviveModule_CountdownTime");
        private set => Store.SetInt("PuzzleReviveModule_CountdownTime", value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    public bool CanRevive(int score, int startLevelBestScore)
    {
        if (!ReviveTovak.Switch)
            return false;

        var round = UserData.LT_Puzzle_StartLevelCount;
        var adStart = SysModules.Instance.GameAdMgr.GetAdChanceStart(AdType.Reward, AdChances.ClassicRevive);
        Print(
            "检查复活 当前关卡: {0}, reviveFuncConfigRound: {1}, rewardStartRound: {2}",
            round,
            ReviveTovak.OpenLevel,
            adStart
        );
        if (round < adStart || round < ReviveTovak.OpenLevel)
            return false;

        Print("检查复活   score: {0}, startLevelBestScore: {1}", score, startLevelBestScore);
        // The first band that holds the score decides alone; its lower bound is included, its
        // upper one is not.
        var rule = ReviveTovak.RuleList.FirstOrDefault(each =>
            each.ltBestScoreMin <= score && score < each.ltBestScoreMax
        );
        if (rule is null)
            return false;

        // The cast keeps the fraction: 900 against 1000 gives 0.9, not 0. A starting best of 0
        // gives infinity or NaN, which fails the range test below, so there is no revive.
        var ratio = (float)score / startLevelBestScore;
        Print("分数比   ratio: {0}", ratio);
        var isNearEnough = rule.rateRangeMin <= ratio && ratio < rule.rateRangeMax;
        if (!isNearEnough)
            return false;

        var canRevive = CurrentLevelReviveCount < rule.reviveCount;
        Print(
            "canRevive: {0}, 当前复活次数: {1} < 可复活次数: {2}",
            canRevive,
            CurrentLevelReviveCount,
            rule.reviveCount
        );
        return canRevive;
    }

    public void Revive()
    {
        CurrentLevelReviveCount++;
        ProtectScore = defaultProtectScore;
        Print("当前复活次数: {0}, ProtectScore: {1}", CurrentLevelReviveCount, ProtectScore);
    }

    public void AddScore(int score)
    {
        // The last subtraction may pass zero: 100 less 70 leaves 30, less 50 leaves -20, and from
        // then on points are ignored.
        if (ProtectScore <= 0)
            return;
        ProtectScore -= score;
        Print("复活保护: addScore: {0}, ProtectScore: {1}", score, ProtectScore);
    }

    public bool IsReviveSpawn()
    {
        Print("复活产出: {0}, {1} > 0", ProtectScore > 0, ProtectScore);
        return ProtectScore > 0;
    }

    public void Clear() => (CurrentLevelReviveCount, ProtectScore) = (0, 0);

    internal static void Print(string message, params ReadOnlySpan<object?> args) =>
        Logging.Debug("Puzzle_Revive_Module_Log   " + message, args);
}
