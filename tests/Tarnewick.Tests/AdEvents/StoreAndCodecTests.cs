/*
 * Checks the SQLite store that keeps ad events for a later upload, the static logger, and the AES
 * and Base64 helpers. The two store tests run inside Library.Run, which gives them a data folder
 * and a record of what was sent, and they put their files on disk before asking for the store. The
 * other two call the static helpers directly.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Diagnostics;
using Tarnewick.AdEvents.Events;
using Tarnewick.AdEvents.Store;

namespace Tarnewick.Tests.AdEvents;

public sealed class StoreAndCodecTests
{
    [Fact]
    public void TheDaysStoredEventsAreSentNewestFirstInBatchesAndOtherDaysAreDeleted() =>
        Library.Run(library =>
        {
            // The row dated 'long ago' is written before Library.Start and is missing from the
            // rows read at the end, which shows its deletion.
            var old = new SQLite(Path.Combine(library.Game.Host.DataFolder, "adeventinfos.db"));
            old.CreateTable("EventInfoTable", ["EventId", "eventday"], ["INTEGER PRIMARY KEY AUTOINCREMENT", "TEXT"]);
            old.ExecuteNonQuery("INSERT INTO EventInfoTable VALUES(NULL, 'long ago')");
            old.CloseConnection();
            Library.Start();
            var ids = Enumerable
                .Range(1, 7)
                .Select(slot => AdEventUtils.SaveEventToDB(EventFactory.BuildSlotEvent(slot, 0, slot)))
                .ToArray();
            var store = AdHelperEventInfoDB.GetInstance();
            store.Delete(ids[^1]);

            // Seven events were saved and the seventh deleted, leaving 1 to 6. The first batch
            // holds the newest five, 2 to 6; event 1 follows after Pass(5000).
            AdEventUtils.UploadAllDatabaseEvent();
            Library.Settle();
            Assert.Equal([2, 3, 4, 5, 6], library.Sent("slot_event", 5).Select(each => each.Time));
            library.Pass(5000);
            Assert.All(library.Sent("slot_event", 6), each => Assert.Equal("true", each.Extras["IsDbData"]));
            // Sending does not remove a row, so all six are still stored.
            var rows = store.ReadAll();
            Assert.Equal(ids[..^1], rows.Select(row => row.EventId));
            Assert.Equal(1, AdEventUtils.Deserialize<GEvent>(rows[0].EventData).EventMeta.SlotId);
        });

    [Fact]
    public void AStoreThatCannotBeOpenedOnlyLogs() =>
        Library.Run(library =>
        {
            var errors = Library.Watch(" error");
            AdHelper.SetConfigParam(new() { DatabaseName = "" });
            // A folder under the database's file name makes opening it fail.
            Directory.CreateDirectory(Path.Combine(library.Game.Host.DataFolder, "event_caches_infos.db"));
            var store = AdHelperEventInfoDB.GetInstance();
            store.DeletePreDayEvent();
            // Tuple elements are evaluated left to right, so errors.Count also covers the insert
            // and the read.
            Assert.Equal((-1, 0, 4), (store.Insert([1]), store.ReadAll().Count, errors.Count));
        });

    [Fact]
    public void ALoggerHearsItsLevelAndTheGraverOnesAsOftenAsItWasAdded()
    {
        var heard = new ConcurrentQueue<string>();
        Action<AdHelperLogLevel, string> logger = (level, line) =>
        {
            if (line.StartsWith("probe ", StringComparison.Ordinal))
                heard.Enqueue($"{level} {line}");
        };
        AdHelperLog.AddLogger(AdHelperLogLevel.Warn, logger);
        AdHelperLog.AddLogger(AdHelperLogLevel.Warn, logger);
        AdHelperLog.D("probe debug");
        AdHelperLog.I("probe info");
        AdHelperLog.W("probe warn");
        AdHelperLog.E("probe error");
        // Each removal takes away one of the two registrations, so "probe once" is heard a single
        // time.
        AdHelperLog.RemoveLogger(logger);
        AdHelperLog.E("probe once");
        AdHelperLog.RemoveLogger(logger);
        AdHelperLog.E("probe never");

        Assert.Equal(
            ["Warn probe warn", "Warn probe warn", "Error probe error", "Error probe error", "Error probe once"],
            heard
        );
        Assert.Equal(("", "abc"), (AESUtils.UnBase64String(""), AESUtils.UnBase64String("YWJj")));
    }

    [Fact]
    public void AShortKeyIsPaddedWithZerosAndAFailureIsAnswered()
    {
        using var aes = Aes.Create();
        // Ten key bytes and six zeros make a 16-byte key. The expected text uses the first 16 of
        // longIv's 18 characters, so the helper must cut the IV as well as pad the key.
        aes.Key = [.. "ten-letter"u8, .. new byte[6]];
        var cipher = Convert.ToBase64String(aes.EncryptCbc("abc"u8, "0123456789abcdef"u8));
        const string longIv = "0123456789abcdefgh";
        Assert.Equal(
            (true, cipher),
            AESUtils.AESEncrypt("abc", "ten-letter", longIv, PaddingMode.PKCS7, CipherMode.CBC)
        );
        Assert.Equal(
            (true, "abc"),
            AESUtils.AESDecrypt(cipher, "ten-letter", longIv, PaddingMode.PKCS7, CipherMode.CBC)
        );
        Assert.False(AESUtils.AESDecrypt("?", "key", "iv", PaddingMode.PKCS7, CipherMode.CBC).Success);
    }
}
