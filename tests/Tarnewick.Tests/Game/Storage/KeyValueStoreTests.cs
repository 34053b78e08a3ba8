/*
 * Pins down how the storage saves typed values and what it does with those it cannot read or
 * write. The first test writes through the typed setters and reads the raw entries underneath, as
 * a changed format would make existing saves unreadable. The second mostly plants raw entries and
 * reads them through the typed getters, which must log an error and give an empty or default
 * value.
 */
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Storage;

public sealed class KeyValueStoreTests
{
    [Fact]
    public void ValuesKeepTheirSavedFormat() =>
        Scenario.RunBare(_ =>
        {
            IStorage store = new StorageVantlePref();
            store.SetLong("long", -5_000_000_000);
            store.SetIntArray("ints", [1, -2]);
            store.SetFloatArray("floats", [1.5f]);
            store.SetStringArray("texts", ["a|", "", "🙂"]);
            store.SetInt("two", 2);
            store.SetIntArray("short", [7]);
            // The long is kept in two entries of its own, so deleting the plain key leaves it
            // readable below.
            store.DeleteKey("long");

            // -5,000,000,000 is -2 × 2^32 + 3,589,934,592, and that low half read as a signed int
            // is -705,032,704.
            Assert.Equal((-2, -705_032_704), (store.GetInt("long_highBits"), store.GetInt("long_lowBits")));
            Assert.Equal(
                ["AQEAAAD+////", "AAAAwD8=", "AwIAAg==|a|🙂"],
                [store.GetString("ints"), store.GetString("floats"), store.GetString("texts")]
            );
            Assert.Equal((-5_000_000_000, -1), (store.GetLong("long"), store.GetLong("absent", -1)));
            Assert.Equal([1.5f], store.GetFloatArray("floats"));
            // The texts are stored end to end after the first bar, so a bar inside a text does not
            // split it.
            Assert.Equal(["a|", "", "🙂"], store.GetStringArray("texts"));
            Assert.Equal(new(1, -2), store.GetVector2Int("ints"));
            // An array too short for a vector gives zero, not the default passed in.
            Assert.Equal(Vector2Int.Zero, store.GetVector2Int("short", new(9, 9)));
            Assert.False(store.GetBool("two", true));
        });

    [Fact]
    public void WhatCannotBeReadOrWrittenIsLoggedAndChangesNothing() =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            var store = SysModules.Instance.Storage;
            store.SetString("garbled", "not base64!");
            store.SetString("ragged", "AQE=");
            store.SetFloatArray("floats", [1]);
            Assert.All(["garbled", "ragged", "floats"], key => Assert.Empty(store.GetIntArray(key)));
            game.ExpectError("Corrupt preference file for garbled");
            game.ExpectError("Corrupt preference file for ragged");
            game.ExpectError("floats is not a Int32 array");

            store.SetString("b", "AwU=|abc");
            Assert.Empty(store.GetStringArray("b"));
            game.ExpectError("Corrupt preference file for b");

            store.SetStringArray("c", ["kept"]);
            // 256 characters are one over the limit; the write returns false and the earlier value
            // stays.
            Assert.False(store.SetStringArray("c", [new string('x', 256)]));
            Assert.Equal(["kept"], store.GetStringArray("c"));
            game.ExpectError("Strings cannot be longer than 255");

            // `GetData` joins module and key with two underscores, so this plants broken JSON
            // under the entry it reads.
            store.SetString("Shop__count", "{");
            Assert.Equal(4, StorageUtil.GetData("Shop", "count", 4));
            game.ExpectError("Shop__count");
        });
}
