namespace Tarnewick.Game.Journey.Flow.UserSim;

/// <summary>One level resource of a run, with its difficulty value and the rounds each player type has left.</summary>
public sealed class UserSimTestLevelInfo
{
    public int id { get; set; }

    public int index { get; set; }

    public float? vuda { get; set; }

    /// <summary>Player type → rounds still to play, in the order of the configuration.</summary>
    public List<KeyValuePair<EUserPara, int>> userCountDict { get; set; } = [];
}

/// <summary>One round of the automated player, written as one line of the result file.</summary>
public sealed class UserSimRecordLevelItem
{
    public int id { get; set; }

    public int index { get; set; }

    public float startVuda { get; set; }

    public int resultVuda { get; set; }

    public bool closeWin { get; set; }

    public bool closeLose { get; set; }

    public string UserTypeName { get; set; } = "";

    public int RoundSerial { get; set; }

    public bool IsPass { get; set; }

    public bool IsDeath { get; set; }

    public int PlaceCount { get; set; }

    /// <summary>Placements before the first time no shape fitted.</summary>
    public int FirstDeathPlaceCount { get; set; }

    public int GrayAppearCount { get; set; }

    public int GrayRescueCount { get; set; }

    public int ReviveCount { get; set; }

    public int UserTendencyScore { get; set; }

    public int ClearScreenCount { get; set; }

    public int Combo2Count { get; set; }

    public int Combo3Count { get; set; }

    public int Combo4Count { get; set; }

    public int Combo5Count { get; set; }

    public int Combo6Count { get; set; }

    public List<UserSimHistoryItem> PlaceHistory { get; set; } = [];

    public int DeathCount { get; set; }
}

/// <summary>One board state of a round: the tray, the board, and what the player and the strategy saw.</summary>
public record struct UserSimHistoryItem
{
    /// <summary>The three tray shape ids, −1 for an empty slot.</summary>
    public int[] ids { get; set; }

    /// <summary>Row by row from y 0, the kind id of each cell's first clearable element or 0, joined by ",".</summary>
    public string info { get; set; }

    /// <summary>The chosen candidate's value, then those of the best three.</summary>
    public float[]? tendency { get; set; }

    public bool isDeath { get; set; }

    public string wpName { get; set; }

    public bool hasWpResult { get; set; }

    public int wpResultCount { get; set; }

    public bool wpTimeout { get; set; }

    /// <summary>Tray shapes that fit nowhere.</summary>
    public int grayShapeCount { get; set; }

    public float targetDifficultyWeight { get; set; }

    public float boardComplexity { get; set; }
}

/// <summary>A combined report of a run; declared for tools that join result files.</summary>
public sealed class UserSimRecord
{
    public string Date { get; set; } = "";

    public List<UserSimRecordLevel> Records { get; set; } = [];
}

/// <summary>The rounds of one test level in a combined report.</summary>
public sealed class UserSimRecordLevel
{
    public UserSimTestLevelInfo LevelInfo { get; set; } = new();

    public List<UserSimRecordLevelItem> Items { get; set; } = [];
}
