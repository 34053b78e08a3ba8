using System.Globalization;
using Tarnewick.Desktop.Services.Native;
using Tarnewick.Desktop.Services.Vendors;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Shop.Store;

namespace Tarnewick.Desktop.Services.Store;

/// <summary>Stands in for the app store: it sells every product for nothing, on a sheet that says so.</summary>
/// <remarks>
/// A purchase is kept as pending, in a file of the store's own written as the player buys, until the game has answered
/// that it is complete and has stored what it granted; otherwise it is handed over again at the next start, as a real
/// store does, so that a game killed before its grant reached the disk still gets what was paid for. Each pending
/// purchase has an id, which goes into the save with the grant, in the same transaction: a purchase whose id the save
/// holds was granted, and is let go at the next start rather than handed over twice. What the player
/// owns is kept for restores in another file of the store's own, apart from the game's preferences, as a store keeps
/// it on its server: a damaged save can still be restored.
/// </remarks>
public sealed class DesktopStore(Host host) : IPurchaseService
{
    public const string Name = "DesktopTestStore";

    /// <summary>The store's record of what the player owns, in the data folder.</summary>
    public const string OwnedFile = "store-owned.txt";

    /// <summary>The store's record of the purchases that the game has not yet stored, in the data folder.</summary>
    public const string PendingFile = "store-pending.txt";

    // Where earlier versions kept what the player owns and what was pending, and where a file that cannot be written
    // leaves it; still read, so that nothing bought then is forgotten.
    private const string OwnedKey = "StandIn_Store_Owned";
    private const string PendingKey = "StandIn_Store_Pending";

    // The ids of the purchases handed over whose grant is stored with them; cleared at each start.
    private const string GrantedKey = "StandIn_Store_Granted";
    private const char IdSeparator = ' ';
    private const char Separator = '\n';

    private readonly Dictionary<string, StoreProductDefinition> _products = [];

    // A store hands prices over as the phone shows money, in its language and region, such as "4,99 $" in Germany;
    // the test store's prices stay in dollars.
    private readonly NumberFormatInfo _money = MoneyFormat(DesktopFacts.Culture(host));

    public event Action<IReadOnlyList<StoreCatalogEntry>>? Initialized;
    public event Action<string, string>? InitializeFailed;
    public event Action<string, string, string>? PurchaseFailed;

    public string StoreName => Name;

    public Func<string, bool>? ProcessPurchase { get; set; }

    /// <summary>Whether it ever comes up; when not, it reports that it is unavailable.</summary>
    public bool Starts { get; set; } = true;

    /// <summary>Whether a restore fails.</summary>
    public bool RestoreFails { get; set; }

    /// <summary>The sheet of the purchase under way, if any.</summary>
    public PurchaseSheet? Sheet { get; private set; }

    public void Initialize(IReadOnlyList<StoreProductDefinition> products)
    {
        _products.Clear();
        foreach (var product in products)
            _products[product.Sku] = product;
        StandIn.Answer(() =>
        {
            if (!Starts)
            {
                InitializeFailed?.Invoke("PurchasingUnavailable", "The test store is switched off.");
                return;
            }
            Initialized?.Invoke([.. _products.Values.Select(Entry)]);
            foreach (var purchase in Ungranted())
                Deliver(purchase);
        });
    }

    public bool HasProduct(string sku) => _products.ContainsKey(sku);

    public void Purchase(string sku, string payload)
    {
        if (!_products.TryGetValue(sku, out var product))
        {
            StandIn.Answer(() => PurchaseFailed?.Invoke(sku, "ProductUnavailable", "No such product."));
            return;
        }
        if (Sheet is not null)
        {
            StandIn.Answer(() => PurchaseFailed?.Invoke(sku, "ExistingPurchasePending", "A purchase is under way."));
            return;
        }
        StandIn.Answer(() =>
        {
            Sheet = new PurchaseSheet(product.Title, PriceOf(product), outcome => Conclude(product, outcome));
            Sheet.Under(Stage.Current.Interface);
        });
    }

    public void Restore(IReadOnlyList<string> skus, Action<bool, string?> done) =>
        StandIn.Answer(() =>
        {
            if (RestoreFails)
            {
                done(false, "The test store could not be reached.");
                return;
            }
            done(true, null);
            var owned = Owned();
            foreach (var sku in skus.Where(owned.Contains))
                Deliver(sku);
        });

    private void Conclude(StoreProductDefinition product, PurchaseSheet.Outcome outcome)
    {
        Sheet = null;
        switch (outcome)
        {
            case PurchaseSheet.Outcome.Bought:
                if (product.Type != IAPProductType.Consumable)
                    Own(product.Sku);
                var purchase = $"{product.Sku}{IdSeparator}{Guid.NewGuid():N}";
                SetPending([.. Pending(), purchase]);
                Deliver(purchase);
                break;
            case PurchaseSheet.Outcome.Cancelled:
                PurchaseFailed?.Invoke(product.Sku, "UserCancelled", "The player cancelled the purchase.");
                break;
            default:
                PurchaseFailed?.Invoke(product.Sku, "PaymentDeclined", "The test store declined, as asked.");
                break;
        }
    }

    /// <summary>
    /// The pending purchases that the save holds no grant for; those it does are let go. A purchase that an earlier
    /// version left pending has no id, and is handed over as it was.
    /// </summary>
    private List<string> Ungranted()
    {
        var granted = Read(GrantedKey).ToHashSet();
        var pending = Pending();
        var fileRead = ReadPendingFile() is not null;
        var ungranted = pending.Where(purchase => IdOf(purchase) is not { } id || !granted.Contains(id)).ToList();
        if (ungranted.Count < pending.Count)
        {
            Log.Info($"The test store lets go of {pending.Count - ungranted.Count} purchase(s) already granted");
            SetPending(ungranted);
        }

        // What could not be let go stays marked, so that it is not handed over at the next start either; a file that
        // could not be read may hold such purchases, and then every mark stays.
        var still = Pending().Select(IdOf).ToHashSet();
        if (fileRead)
            Write(GrantedKey, granted.Where(still.Contains));
        return ungranted;
    }

    /// <summary>Hands a purchase, or a restored product, to the game.</summary>
    private void Deliver(string purchase)
    {
        // The mark goes into the same frame's changes as the grant that the game makes inside the call.
        var id = IdOf(purchase);
        if (id is not null)
            Write(GrantedKey, Read(GrantedKey).Append(id));
        if (ProcessPurchase?.Invoke(SkuOf(purchase)) == true)
            StandIn.Answer(() => Settle(purchase));
        else if (id is not null)
            Write(GrantedKey, Read(GrantedKey).Where(each => each != id));
    }

    private static string SkuOf(string purchase) => purchase.Split(IdSeparator)[0];

    private static string? IdOf(string purchase) =>
        purchase.IndexOf(IdSeparator) is var at and >= 0 ? purchase[(at + 1)..] : null;

    /// <summary>Lets a purchase go once the game has stored what it granted for it, trying again while it cannot.</summary>
    private void Settle(string purchase)
    {
        if (!host.Preferences.SaveNow())
        {
            StandIn.Answer(() => Settle(purchase));
            return;
        }
        var pending = Pending();
        pending.Remove(purchase);
        SetPending(pending);
    }

    private string PendingPath => Path.Combine(host.DataFolder, PendingFile);

    /// <summary>What the store still has to hand over: what the save keeps of it, then what its own file holds.</summary>
    /// <remarks>
    /// Once its file can be written again, the store writes it whole and lets the save's copy go; a kill between the
    /// two leaves a purchase in both, and a purchase with an id is one purchase wherever it is kept. One from an earlier
    /// version has no id, and two of them may be two purchases of one product.
    /// </remarks>
    private List<string> Pending()
    {
        var ids = new HashSet<string>();
        return
        [
            .. Read(PendingKey).Concat(ReadPendingFile() ?? []).Where(each => IdOf(each) is not { } id || ids.Add(id)),
        ];
    }

    /// <summary>Null when the file is there and cannot be read.</summary>
    private List<string>? ReadPendingFile()
    {
        try
        {
            return File.Exists(PendingPath) ? [.. File.ReadAllLines(PendingPath).Where(line => line.Length > 0)] : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The test store cannot read the purchases it still has to hand over: {failure.Message}");
            return null;
        }
    }

    private void SetPending(List<string> pending)
    {
        try
        {
            // A file that cannot be read may hold purchases that the list lacks, and is not written over.
            if (ReadPendingFile() is null)
                throw new IOException($"'{PendingFile}' cannot be read");
            SafeFile.Write(PendingPath, string.Join(Separator, pending));
            Write(PendingKey, []);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // As a store whose server is out of reach, it keeps in the save what its file does not already hold.
            Log.Warning($"The test store cannot record the purchases it still has to hand over: {failure.Message}");
            var beyond = pending.ToList();
            foreach (var sku in ReadPendingFile() ?? [])
                beyond.Remove(sku);
            Write(PendingKey, beyond);
        }
    }

    private StoreCatalogEntry Entry(StoreProductDefinition product) =>
        new(
            product.Sku,
            product.Type,
            AvailableToPurchase: true,
            product.Title,
            "USD",
            PriceOf(product),
            (decimal)product.ListPrice
        );

    private string PriceOf(StoreProductDefinition product) => ((decimal)product.ListPrice).ToString("C", _money);

    internal static NumberFormatInfo MoneyFormat(CultureInfo culture)
    {
        var money = (NumberFormatInfo)culture.NumberFormat.Clone();
        money.CurrencySymbol = "$";
        money.CurrencyDecimalDigits = 2;
        return money;
    }

    private string OwnedPath => Path.Combine(host.DataFolder, OwnedFile);

    private List<string> Owned() => [.. Read(OwnedKey).Concat(ReadOwnedFile() ?? []).Distinct()];

    /// <summary>Null when the file is there and cannot be read.</summary>
    private List<string>? ReadOwnedFile()
    {
        try
        {
            return File.Exists(OwnedPath) ? [.. File.ReadAllLines(OwnedPath).Where(line => line.Length > 0)] : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The test store cannot read what the player owns: {failure.Message}");
            return null;
        }
    }

    private void Own(string sku)
    {
        try
        {
            // A file that cannot be read may hold products that the save lacks, and is not written over.
            var file = ReadOwnedFile() ?? throw new IOException($"'{OwnedFile}' cannot be read");
            SafeFile.Write(OwnedPath, string.Join(Separator, Read(OwnedKey).Concat(file).Append(sku).Distinct()));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // As a store whose server is out of reach, it keeps the purchase in the save until the file takes it.
            Log.Warning($"The test store cannot record what the player owns: {failure.Message}");
            Write(OwnedKey, Read(OwnedKey).Append(sku).Distinct());
        }
    }

    private IEnumerable<string> Read(string key) =>
        host.Preferences.GetString(key).Split(Separator, StringSplitOptions.RemoveEmptyEntries);

    private void Write(string key, IEnumerable<string> skus) =>
        host.Preferences.SetString(key, string.Join(Separator, skus));
}
