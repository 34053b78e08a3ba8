using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    private const string StateKey = "PuzzleGame_GameState";
    private const string StartTimestampKey = "PuzzleGame_GameStartTimestamp";
    private const string SettlementPiecesKey = "PuzzleGame_SettlementPiecesItem";

    private readonly StoredSeconds _roundDuration = new("PuzzleGame_RoundDurationOnlineSeconds");

    /// <summary>The all-time best when the round began.</summary>
    public static int StartBestScore
    {
        get => Store.GetInt("PuzzleGame_StartBestScore");
        set => Store.SetInt("PuzzleGame_StartBestScore", value);
    }

    public bool ExceedStartBestScore
    {
        get => Store.GetBool("PuzzleGame_ExceedStartBestScore");
        set => Store.SetBool("PuzzleGame_ExceedStartBestScore", value);
    }

    public int PlaceCount
    {
        get => Store.GetInt("PuzzleGame_PlaceShapeCount");
        set => Store.SetInt("PuzzleGame_PlaceShapeCount", value);
    }

    public long TotalPlaceCount
    {
        get => Store.GetLong("PuzzleGame_TotalPlaceShapeCount");
        set => Store.SetLong("PuzzleGame_TotalPlaceShapeCount", value);
    }

    public int PlaceCountIgnoreGuide
    {
        get => Store.GetInt("PuzzleGame_PlaceCountIgnoreGuide");
        set => Store.SetInt("PuzzleGame_PlaceCountIgnoreGuide", value);
    }

    /// <summary>The placements of this round that cleared lines.</summary>
    public int BreakCount
    {
        get => Store.GetInt("PuzzleGame_BreakCount");
        set => Store.SetInt("PuzzleGame_BreakCount", value);
    }

    public int TotalBreakCount
    {
        get => Store.GetInt("PuzzleGame_TotalBreakCount");
        set => Store.SetInt("PuzzleGame_TotalBreakCount", value);
    }

    public int BreakLineCount
    {
        get => Store.GetInt("PuzzleGame_BreakLineCount");
        set => Store.SetInt("PuzzleGame_BreakLineCount", value);
    }

    public int TotalBreakLineCount
    {
        get => Store.GetInt("PuzzleGame_TotalBreakLineCount");
        set => Store.SetInt("PuzzleGame_TotalBreakLineCount", value);
    }

    /// <summary>How often this round has earned the bonus for an emptied board.</summary>
    public int ClearCount
    {
        get => Store.GetInt("PuzzleGame_ClearCount");
        set => Store.SetInt("PuzzleGame_ClearCount", value);
    }

    public int TotalClearCount
    {
        get => Store.GetInt("PuzzleGame_TotalClearCount");
        set => Store.SetInt("PuzzleGame_TotalClearCount", value);
    }

    /// <summary>The filled cells when the tray was last refilled.</summary>
    public int BeforeSpawnBoardFullCount
    {
        get => Store.GetInt("PuzzleGame_BeforeSpawnBoardFullCount");
        set => Store.SetInt("PuzzleGame_BeforeSpawnBoardFullCount", value);
    }

    public bool NewUserGuideStarted
    {
        get => Store.GetBool("PuzzleGame_NewUserGuideStarted");
        set => Store.SetBool("PuzzleGame_NewUserGuideStarted", value);
    }

    /// <summary>The last finished step of the guide.</summary>
    public int NewUserGuideStep
    {
        get => Store.GetInt("PuzzleGame_NewUserGuideStep", int.MinValue);
        set => Store.SetInt("PuzzleGame_NewUserGuideStep", value);
    }

    /// <summary>The last round that began on a fixed board.</summary>
    public int LastFixedBoardLevel
    {
        get => Store.GetInt("PuzzleGame_LastFixedBoardLevel", -1);
        set => Store.SetInt("PuzzleGame_LastFixedBoardLevel", value);
    }

    public int RoundDurationOnlineSeconds => _roundDuration.Seconds;

    /// <summary>The Unix second at which the round began; now, for one that has not.</summary>
    public long GameStartTimestamp
    {
        get => HasGameStartTimestamp ? Store.GetLong(StartTimestampKey) : Tools.GetCurrentTimeUnix();
        private set => Store.SetLong(StartTimestampKey, value);
    }

    public bool HasGameStartTimestamp => Store.GetLong(StartTimestampKey) != 0;

    public Item? settlementPiecesItem
    {
        get => SavedJson.Read<Item>(Store.GetString(SettlementPiecesKey));
        set => Store.SetString(SettlementPiecesKey, value is null ? "" : JsonTool.ToJson(value));
    }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>The player went home from the result page, so the stored round's end has been reported.</summary>
    private static bool LeftSettled
    {
        get => Store.GetBool("PuzzleGame_LeftSettled");
        set => Store.SetBool("PuzzleGame_LeftSettled", value);
    }

    /// <summary>The saved state; a text that names none counts as no save.</summary>
    public State GetState() => Enum.GetValues<State>().FirstOrDefault(each => $"{each}" == Store.GetString(StateKey));

    // The store keeps a long under two keys of its own, which deleting this key would miss.
    private void ForgetStartTimestamp() => GameStartTimestamp = 0;
}
