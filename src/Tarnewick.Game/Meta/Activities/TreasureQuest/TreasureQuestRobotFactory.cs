using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>
/// Makes the opponents of a round from the opponent table: some from the United States, about half of the rest from
/// the player's own area, the others from anywhere, never two alike and never one with the player's name.
/// </summary>
public static class TreasureQuestRobotFactory
{
    private const string UsCountry = "us";
    private const float UsShareMax = 0.3f;
    private const float AreaShare = 0.5f;

    /// <summary>The error of a count of opponents below one.</summary>
    public const string BadCountError = "创建机器人参数错误";

    private static Dictionary<string, AreaData>? areaCountryDic;
    private static Dictionary<string, List<int>>? countryRobotDic;
    private static List<string>? countries;
    private static List<string> areaOrder = [];

    /// <summary>The countries of one area, with their weights.</summary>
    public sealed class AreaData
    {
        public List<string> CountryList { get; } = [];
        public List<int> CountryWeightList { get; } = [];

        public string? GetRandomCountry() =>
            CountryList.Count == 0 ? null : CountryList[Tools.GetRandomIndexByWeight(CountryWeightList)];
    }

    /// <summary>Up to the asked number of opponents; fewer when the table runs out.</summary>
    public static List<TreasureQuestRobotInfo> CreateRobots(int robotNum)
    {
        if (robotNum < 1)
            throw new ArgumentOutOfRangeException(nameof(robotNum), robotNum, BadCountError);
        EnsureTables();
        var random = Host.Current.Random;
        var usCount = (int)MathF.Floor((float)random.NextDouble() * UsShareMax * robotNum);
        var areaCount = (int)MathF.Floor((robotNum - usCount) * AreaShare);
        var area = GetAreaByCountry(NativeCaller.GetLocalCountry());
        List<int> ids = [];
        for (var i = 0; i < robotNum; i++)
        {
            var n = ids.Count;
            int? id = null;
            if (n < usCount)
                id = GetRobotIdByCountry(UsCountry, ids);
            else if (n < areaCount && area is not null)
                id = GetRobotIdByCountry(area.GetRandomCountry(), ids);
            if (id is null)
                GetRobotIdByCountry(GetRandomCountry(), ids);
        }
        return
        [
            .. ids.Select(DataRobot_Info.Get)
                .OfType<DataRobot_Info>()
                .Select(row => new TreasureQuestRobotInfo { Name = row.name, Color = row.head }),
        ];
    }

    public static string? GetRandomCountry()
    {
        EnsureTables();
        return countries!.Count == 0 ? null : countries.GetRandom();
    }

    /// <summary>The first area, in table order, that lists the country.</summary>
    public static AreaData? GetAreaByCountry(string? country)
    {
        EnsureTables();
        var code = (country ?? "").ToLowerInvariant();
        return areaOrder.Select(key => areaCountryDic![key]).FirstOrDefault(area => area.CountryList.Contains(code));
    }

    /// <summary>Adds an opponent of the country not chosen yet, and answers its id.</summary>
    public static int? GetRobotIdByCountry(string? country, List<int> robotIds)
    {
        EnsureTables();
        if (string.IsNullOrEmpty(country) || !countryRobotDic!.TryGetValue(country, out var all))
            return null;
        var player = UserData.UserName;
        var candidates = all.Where(id => !robotIds.Contains(id) && DataRobot_Info.Get(id)?.name != player).ToList();
        if (candidates.Count == 0)
            return null;
        var chosen = candidates.GetRandom();
        robotIds.Add(chosen);
        return chosen;
    }

    private static void EnsureTables()
    {
        if (countryRobotDic is not null)
            return;
        areaCountryDic = [];
        areaOrder = [];
        foreach (var row in DataArea.GetList())
        {
            var area = new AreaData();
            foreach (var entry in row.country_weight_list)
            {
                var parts = entry.Split('|');
                if (parts.Length < 2 || !int.TryParse(parts[1].Trim(), out var weight))
                {
                    Logging.Warn("The area {0} has an unreadable country entry \"{1}\"", row.id, entry);
                    continue;
                }
                area.CountryList.Add(parts[0].Trim().ToLowerInvariant());
                area.CountryWeightList.Add(weight);
            }
            if (areaCountryDic.TryAdd(row.id, area))
                areaOrder.Add(row.id);
        }
        countryRobotDic = [];
        countries = [];
        foreach (var row in DataRobot_Info.GetList())
        {
            if (!countryRobotDic.TryGetValue(row.country, out var ids))
            {
                countryRobotDic[row.country] = ids = [];
                countries.Add(row.country);
            }
            ids.Add(row.id);
        }
    }
}
