/*
 * Holds ReflectedJsonContracts to the behaviour of Newtonsoft's default resolver by sending the
 * same JSON through both and comparing what they write back.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tarnewick.Game.Core.Util;

namespace Tarnewick.Tests.Game.Core;

public sealed class ReflectedJsonContractsTests
{
    /// <summary>
    /// The library prefers the single public constructor to the private parameterless one, so Id
    /// arrives through the parameter id and is zero when the JSON leaves it out.
    /// </summary>
    public sealed class Record
    {
        private Record() { }

        public Record(int id) => Id = id;

        public int Id { get; private set; }

        [JsonProperty("label")]
        public string? Name;

        public Spot Where { get; set; }

        /// <summary>
        /// Without a setter, the reader has to add to the list that is already there.
        /// </summary>
        public List<Spot> Path { get; } = [];

        public Dictionary<string, int[]> Counts { get; set; } = [];

        public Record? Next { get; set; }

        public int? Maybe { get; set; }
    }

    public struct Spot
    {
        public int X { get; set; }

        public int Y;
    }

    [Theory]
    [InlineData("""{"Id":3,"label":"a","Where":{"X":1,"Y":2},"Path":[{"X":4,"Y":5}],"Counts":{"k":[1,2]},"Maybe":7}""")]
    [InlineData("""{"Id":1,"Next":{"Id":2,"label":null,"Path":[]},"Counts":{}}""")]
    [InlineData("""{}""")]
    public void ReadsAndWritesAsTheLibraryDoes(string json)
    {
        var plain = new JsonSerializerSettings { ContractResolver = new DefaultContractResolver() };
        var reflected = new JsonSerializerSettings { ContractResolver = ReflectedJsonContracts.Instance };

        // The expected text comes from the library itself, so members may be added to Record
        // without rewriting it.
        var expected = JsonConvert.SerializeObject(JsonConvert.DeserializeObject<Record>(json, plain), plain);
        var actual = JsonConvert.SerializeObject(JsonConvert.DeserializeObject<Record>(json, reflected), reflected);

        Assert.Equal(expected, actual);
    }
}
