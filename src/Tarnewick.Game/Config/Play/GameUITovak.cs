/*
 * Serves the game screen variant partly from stored values and partly live. The gray flags, block
 * type and place effect change only through the refresh methods, while BoardType and GameUIType
 * ask the current configuration at each read. Refresh must pass the gate before it swaps the flags
 * and compares layouts.
 */
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Play;

/// <summary>The variant of the game screens: layout, board, blocks, and shapes that fit nowhere.</summary>
public static class GameUITovak
{
    private static readonly RefreshGate Gate = new();
    private static TovakGameUI _gray = new();
    private static string? _lastGameUIType;
    private static bool _isGameUITypeChange;

    public static bool OpenGray => _gray.is_gray;

    public static bool CanOperate => _gray.can_operate;

    public static bool OpenGrayPuzzle => _gray.is_gray_puz;

    public static bool CanOperatePuzzle => _gray.can_operate_puz;

    public static string PlaceEffect { get; private set; } = "";

    public static int BlockType { get; private set; }

    public static string BoardType =>
        TovakConfMgr.Current.GetTopicGameUIBoardType() is { Length: > 0 } type ? type : "origin";

    public static string GameUIType =>
        TovakConfMgr.Current.GetTopicGameUIType() is { Length: > 0 } type ? type : "base";

    /// <summary>True once after a refresh that found another layout; reading it clears it.</summary>
    public static bool GameUITypeChange => Interlocked.Exchange(ref _isGameUITypeChange, false);

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        // A null result keeps the flags of the last successful read.
        _gray = TovakConfMgr.Current.GetGameUI() ?? _gray;
        var type = GameUIType;
        // The remembered type starts as null, so the first admitted refresh reports a change even
        // for "base"; a second one that finds "base" again sets the flag to false.
        _isGameUITypeChange = type != _lastGameUIType;
        _lastGameUIType = type;
    }

    public static void RefreshBlockType() => BlockType = TovakConfMgr.Current.GetTopicGameUIBlockType();

    public static void RefreshPlaceEffect() => PlaceEffect = TovakConfMgr.Current.GetTopicGameUIPlaceEffect();
}
