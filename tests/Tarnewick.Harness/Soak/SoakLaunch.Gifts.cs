using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Harness.Soak;

public sealed partial class SoakLaunch
{
    private const int FirstCoins = 200;
    private const int FirstStars = 1;
    private const string BagGiftsFlag = "UserData_inited_default_bag_assets_key";
    private const string LivesGiftFlag = "LifeHelper__Init";
    private const string RemoteLivesFlag = "LifeHelper__RemoteTovakInit";
    private const string BoostersGiftFlag = "PropModule_NewUser_Count";

    // Declared before the gifts, which take it as they are made.
    private static readonly int[] PropIds = [ItemId.Spin, ItemId.Hammer, ItemId.Driller, ItemId.Anvil];

    /// <summary>
    /// A new profile's first gifts, each a stored flag that says it was given: the bag's coins and star and the first
    /// lives as the game starts, each booster as the first level is set up.
    /// </summary>
    private static readonly FirstGift[] FirstGifts =
    [
        new("The bag's first gifts", BagGiftsFlag, GivenWhenSet: true, [ItemId.Coin, ItemId.Star]),
        new("The first lives", LivesGiftFlag, GivenWhenSet: true, [ItemId.Life]),
        new("The first boosters", BoostersGiftFlag, GivenWhenSet: false, [.. PropIds]),
    ];

    // Which of the first gifts the disk still owed as the launch began, read before the game opens the save.
    private readonly HashSet<FirstGift> _giftsOwed = [];
    private readonly HashSet<FirstGift> _giftsSettled = [];
    private bool _remoteLivesOwed;
    private readonly List<ItemChangeResult> _firstGiftsPaid = [];

    /// <summary>A gift that a new profile is given once, and the flag that stores that it was.</summary>
    /// <param name="GivenWhenSet">Whether the flag says "given" when set, rather than "still to give".</param>
    private sealed record FirstGift(string What, string Flag, bool GivenWhenSet, int[] Items);

    /// <summary>Notes which first gifts the disk owes, before the game reads it.</summary>
    private void NoteFirstGiftsOwed()
    {
        foreach (var gift in FirstGifts.Where(gift => !IsGiven(gift)))
            _giftsOwed.Add(gift);
        _remoteLivesOwed = !Flag(RemoteLivesFlag);
    }

    private bool Flag(string key) =>
        _game.Preferences.GetString(key, "\0") is not "\0" and var text
            ? text == "true"
            : _game.Preferences.Has(key) && _game.Preferences.GetInt(key) == 1;

    private bool IsGiven(FirstGift gift) =>
        gift.GivenWhenSet ? Flag(gift.Flag) : _game.Preferences.Has(gift.Flag) && !Flag(gift.Flag);

    private bool FirstGiftOwed(int id) => _giftsOwed.Any(gift => gift.Items.Contains(id));

    /// <summary>
    /// Holds the first gifts to what a new profile is given, once: each gift the disk owed is paid in full in the
    /// frame that stores it as given, and none is paid again in a later launch or the same one.
    /// </summary>
    /// <remarks>The lives are set afresh once more when their topic first gets a value from the service, if no such
    /// value had set them before: that one grant more may come in a launch, and only then.</remarks>
    private void AuditFirstGifts()
    {
        foreach (var gift in FirstGifts)
        {
            var owed = _giftsOwed.Contains(gift);
            if (owed && IsGiven(gift))
                _giftsSettled.Add(gift);
            // A gift the disk owed is judged once it is stored as given; until then it may still be on its way.
            if (owed && !_giftsSettled.Contains(gift))
                continue;
            foreach (var id in gift.Items)
            {
                var paid = _firstGiftsPaid.Where(grant => grant.id == id).Select(grant => grant.ChangeNum).ToList();
                var due = owed ? FirstGiftAmount(id) : 0;
                var (given, grants) = (paid.Sum(), owed ? 1 : 0);
                if (given == due && paid.Count == grants || RemoteLives(id, paid, due, grants))
                    continue;
                var told = $"{gift.What} gave {given} of item {id} ({string.Join(", ", paid)}) in this launch";
                _faults.Add(
                    due == 0 ? $"{told}, and the disk had them stored as given before it: a grant paid twice."
                    : given > due && given % due == 0
                        ? $"{told}, where a new profile is given {due}: a grant paid twice."
                    : given == 0
                        ? $"{told}, where a new profile is given {due}, and stored them as given: a grant lost."
                    : $"{told}, where a new profile is given {due}: a grant paid with the wrong amount."
                );
                // Each gift's fault is told once.
                _firstGiftsPaid.RemoveAll(grant => grant.id == id);
                _giftsOwed.Remove(gift);
                _giftsSettled.Add(gift);
            }
        }
    }

    // The lives given once more, as their topic's first value from the service sets them, where none had before.
    private bool RemoteLives(int id, List<int> paid, int due, int grants) =>
        id == ItemId.Life
        && _remoteLivesOwed
        && TovakConfMgr.Current.LifeTovakGotRemote
        && paid.Count == grants + 1
        && paid[^1] == FirstGiftAmount(id)
        && paid.Take(grants).Sum() == due;

    /// <summary>What a new profile is given of an item: 200 coins and a star, the lives that the lives topic starts a
    /// player with (no more than its most), and each booster's gift of the game's settings.</summary>
    private static int FirstGiftAmount(int id) =>
        id switch
        {
            ItemId.Coin => FirstCoins,
            ItemId.Star => FirstStars,
            ItemId.Life => Math.Min(TovakConfMgr.Current.InitLifeCount, TovakConfMgr.Current.MaxLifeCount),
            _ when PropIds.Contains(id) => GameSettingManager.Instance.GetPropNewUserCount(),
            _ => 0,
        };

    private const string PassRewardSource = ItemSource.JourneyLevelPassReward;

    /// <summary>
    /// A won level paid at the start pays what the save owed at the kill, each item once: the coins that its finale
    /// had not yet paid, and the story's reward for a win unless the endless rounds have passed their first.
    /// </summary>
    private void AuditWinPay(SortedDictionary<string, string> held)
    {
        var due = new Dictionary<int, (long Amount, int Grants)>();
        if (held.TryGetValue(OwedPassRewardKey, out var owedText))
        {
            void Owe(int id, long amount) =>
                due[id] = (due.GetValueOrDefault(id).Amount + amount, due.GetValueOrDefault(id).Grants + 1);
            if (JourneyGame.CanGiveStarReward())
                foreach (var reward in StoryWinReward().Where(reward => reward.Num > 0))
                    Owe(reward.Id, reward.Num);
            if (SavedValues.Number(owedText) is > 0 and var coins)
                Owe(ItemId.Coin, coins);
        }
        var paid = _grantsAtStartUp
            .Where(grant => grant.source == PassRewardSource)
            .GroupBy(grant => grant.id)
            .ToDictionary(grants => grants.Key, grants => grants.Select(grant => grant.ChangeNum).ToList());
        var settled = IsHomeIdle();
        foreach (var id in due.Keys.Union(paid.Keys).Order())
        {
            var (owing, grants) = due.GetValueOrDefault(id);
            var given = paid.GetValueOrDefault(id) ?? [];
            var sum = given.Sum();
            if (sum == owing && given.Count == grants || (!settled && sum < owing))
                continue;
            var told =
                $"The start paid {sum} of item {id} for a won level ({string.Join(", ", given)}), and the save owed "
                + $"{owing} at the kill";
            _faults.Add(
                sum > owing && (owing == 0 || sum % owing == 0) ? $"{told}: a grant paid twice."
                : sum == 0 ? $"{told}: a grant lost."
                : $"{told}: a grant paid with the wrong amount."
            );
        }
    }

    // Planted faults of the start: the first gifts forgotten as given, or paid one coin over; a won level's coins
    // read one short, or its story reward paid twice.
    private void PlantGiftFault(string? name)
    {
        if (name == "doubled-first-gift")
            _game.Preferences.Delete(BagGiftsFlag);
        if (name == "doubled-first-lives")
            _game.Preferences.Delete(LivesGiftFlag);
        if (
            name == "short-win-pay"
            && SavedValues.Number(_held?.GetValueOrDefault(OwedPassRewardKey)) is > 0 and var owed
        )
            _game.Preferences.SetInt(OwedPassRewardKey, (int)owed - 1);
        (_overpaysFirstGift, _repaysWinReward) = (name == "wrong-first-gift", name == "doubled-win-reward");
    }

    private bool _overpaysFirstGift;
    private bool _repaysWinReward;

    /// <summary>Pays again, or one over, what the start has just paid, for the plants that stand for such a start.</summary>
    private void Repay(ItemChangeResult change)
    {
        if (_overpaysFirstGift && change is { source: ItemSource.Init, id: ItemId.Coin })
        {
            _overpaysFirstGift = false;
            BagManager.Instance.AddItem(ItemId.Coin, 1, notifyChange: true, ItemSource.Init);
        }
        if (_repaysWinReward && _startingUp && change.source == PassRewardSource && change.id != ItemId.Coin)
        {
            _repaysWinReward = false;
            RewardUtil.AddRewardsToBag(
                [new RewardItem(change.id, change.ChangeNum)],
                notifyChange: true,
                needShowEffect: false,
                PassRewardSource
            );
        }
    }
}
