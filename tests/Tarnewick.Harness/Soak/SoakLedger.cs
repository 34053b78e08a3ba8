namespace Tarnewick.Harness.Soak;

/// <summary>What one launch of a soak held when it was killed, for the next launch to find again in the save.</summary>
/// <param name="Items">The bag's count of each item, by id.</param>
/// <param name="Received">Everything ever added to each item, by id: a grant made twice shows here even once it is spent.</param>
/// <param name="PendingPurchases">Purchases that the store had charged and the game had not yet taken.</param>
/// <param name="Level">The player's journey level.</param>
/// <param name="ClassicBoard">The board of the classic round on screen, or empty when none was.</param>
/// <param name="ClassicTray">The tray of that round, the shape ids from the left, 0 for an empty slot.</param>
/// <param name="LevelStates">Each board, tray and hold area that the level on screen showed together since it began.</param>
/// <param name="OwedWin">A level had been won and not yet paid: its pay is owed to the next launch.</param>
/// <param name="OwedCollectibleReward">A bar of the in-level collectible was full: the next start claims its reward.</param>
/// <param name="Frames">The frames played in this launch.</param>
/// <param name="Tally">What the launch did.</param>
/// <param name="LastActions">The last things it did, for the report of a fault that the next launch finds.</param>
/// <param name="NoAds">The end of ads had been bought: a purchase that every later launch must still know.</param>
/// <param name="Saved">Every value of the preferences at the kill, which the disk must then hold as they were.</param>
/// <param name="RecentLevelStates">The level's states since the last save that its record can have taken: those shown
/// within one save interval of the kill, and the one that stood when that interval began.</param>
/// <param name="RecordDue">The level had been shown for longer than a save interval: its record must be on the disk.</param>
/// <param name="LastGrant">The last thing the bag received in the launch, as a grant paid twice would pay it again.</param>
/// <param name="Trail">For a kill at any moment: each transaction of the preferences that went to the writer after
/// <paramref name="Saved"/>, in order. The disk may hold any whole number of them, and nothing else.</param>
/// <param name="RecordDealt">For a kill at any moment: the shapes that the level in play had dealt at the last frame
/// that ended before the kill, which a save that no frame showed must have dealt too.</param>
/// <param name="CollectibleOwed">What the full bars of the in-level collectible owed at the kill, by item id: the free
/// rewards of the pool that the next start pays, each bar once.</param>
/// <param name="StoreCharged">The purchases in the store's own file at the kill, or at the last frame before it: each
/// was handed over with its grant in that frame's saves, so only one charged after it may lack its grant.</param>
/// <param name="StoreOwed">The purchases that the launch found owed as it started and the store had not yet handed
/// over at the kill, still owed to the next start.</param>
/// <param name="ClassicScore">The score of the classic round on screen, which it must come back with.</param>
/// <param name="SetAsideRecord">The state of the record that the launch found on the disk for the level in play, when
/// the level began afresh over it rather than coming back from it: the level's own saves replaced it, so a disk that
/// holds it again after the kill holds a stale record, whichever kind of kill it was.</param>
public sealed record SoakLedger(
    Dictionary<int, int> Items,
    Dictionary<int, int> Received,
    List<string> PendingPurchases,
    int Level,
    string ClassicBoard,
    List<int> ClassicTray,
    List<string> LevelStates,
    bool OwedWin,
    bool OwedCollectibleReward,
    long Frames,
    SoakTally Tally,
    string LastActions = "",
    bool NoAds = false,
    SortedDictionary<string, string>? Saved = null,
    List<string>? RecentLevelStates = null,
    bool RecordDue = false,
    SoakGrant? LastGrant = null,
    List<Dictionary<string, string?>>? Trail = null,
    Dictionary<int, long>? CollectibleOwed = null,
    int RecordDealt = 0,
    List<string>? StoreCharged = null,
    List<string>? StoreOwed = null,
    int ClassicScore = 0,
    string? SetAsideRecord = null
)
{
    /// <summary>The ledger of a profile that has never been played.</summary>
    public static SoakLedger None { get; } = new([], [], [], 0, "", [], [], false, false, 0, new());

    public bool IsNone => Frames == 0 && Items.Count == 0;

    /// <summary>Killed at any moment, rather than once the frame's writes were on the disk.</summary>
    public bool IsHardKill => Trail is not null;
}

/// <summary>One addition to the bag: the item, how many and where from.</summary>
public sealed record SoakGrant(int Id, int Amount, string Source);
