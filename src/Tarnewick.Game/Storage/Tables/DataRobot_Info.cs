/*
 * Carries one robot_info row under an int key, with name, country and head as plain strings that
 * are empty when unset.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A Treasure Quest opponent.</summary>
[ConfigName("robot_info")]
public sealed class DataRobot_Info : ConfigTable<int, DataRobot_Info>
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string country { get; init; } = "";

    /// <summary>The opponent's colour.</summary>
    public string head { get; init; } = "";
}
