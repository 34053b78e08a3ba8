using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Desktop.Services.Store;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Shop.Purchase;
using Tarnewick.Game.Meta.Home.Shop.Store;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class ShopTests
{
    private const string NoAdsSku = "tarnewick.noads";
    private const string NoAdsKey = "ShopDataManager__RemoveAdPurchased";

    // The first story item, which the gift star mends.
    private const int MendedItem = 11801;

    // The home screen carries a banner from this level on.
    private const int BannerLevel = 6;

    private static SelectableDecorationManager Story => SelectableDecorationManager.Instance;

    /// <summary>
    /// The store hands its prices over as the player's phone writes money, and the shop's buttons and the store's
    /// sheet show them so; the price itself and the product ids stay as the store has them.
    /// </summary>
    [Theory]
    [InlineData("en", "$4.99")]
    [InlineData("de", "4,99 $")]
    [InlineData("el", "4,99 $")]
    [InlineData("pt_BR", "$ 4,99")]
    public void TheShopListsItsPacksInOrderWithStorePricesWrittenForThePlayersLanguage(string language, string price)
    {
        using var device = new Device { Language = language };
        device.Run(game =>
        {
            OpenShop(game);
            var shown = SysModules.Instance.Shop.GetShowShopItemInfos();
            Assert.Equal(
                ["no_ad", "coins_1", "coins_2", "coins_3", "coins_4", "coins_5"],
                shown.Select(pack => pack.Config.id)
            );
            Assert.Equal(price, Spaced(shown[2].LocalizedPriceStr));
            Assert.Equal((4.99f, "USD"), (shown[2].ProductInfo!.LocalizedPrice, shown[2].ProductInfo!.ISOCountryCode));
            Assert.All(shown, pack => Assert.True(pack.Config is { can_buy_times: 0, limited_time: 0 }));

            var button = game.WaitFor("Shop_coins_2/BuyButton").AllBelow<Label>();
            Assert.Contains(price, button.Select(label => Spaced(label.Text)));
            game.Click("Shop_coins_2/BuyButton");
            var sheetPrice = game.WaitFor("StoreSheet/store_sheet_price").Get<MultiLanguageText>()?.languegeContent;
            Assert.EndsWith(price, Spaced(sheetPrice ?? ""));
            game.Click("StoreSheet/store_sheet_cancel");
        });

        // The space that sets the sign apart is the one that the system's tables give, breaking or not.
        static string Spaced(string text) => text.Replace('\u00a0', ' ').Replace('\u202f', ' ');
    }

    /// <summary>
    /// The no-ads card's note stands between its title and its price, in a box two lines high; a translation that
    /// only fits there by shrinking under the smallest design size crowds the price and wants a shorter wording.
    /// </summary>
    [Fact]
    public void TheNoAdsNoteFitsItsCardInEveryLanguage() =>
        Scenario.Run(game =>
        {
            OpenShop(game);
            var note = game.WaitFor("Shop_no_ad")
                .AllBelow<Label>()
                .Single(label => label.Node.Name == "shop_no_ad_desc");
            var box = note.Node.Size;

            var crowded =
                from language in TextSources.Languages
                let text = DataTranslate.Get("shop_no_ad_desc")?.TextIn(language) ?? ""
                let size = SizeOf(note, text)
                where size < TextStyles.SmallSize || note.Node.Size != box
                select $"{language} at {size:0}: {text}";
            Assert.Empty(crowded);
        });

    private static float SizeOf(Label label, string text)
    {
        label.Text = text;
        label.Refit();
        return label.FittedSize;
    }

    [Fact]
    public void BuyingNoAdsDropsTheBannerAndSurvivesARestart()
    {
        using var device = new Device();
        device.Run(game =>
        {
            ReachHomeWithBanner(game);
            game.Click("TabShop");
            game.Click("Shop_no_ad/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            Assert.True(SysModules.Instance.GameAdMgr.IsNoAd);
            Assert.True(game.Preferences.Has(NoAdsKey));
            Assert.Single(game.EventsNamed("iap_success"));
            game.WaitUntilGone("AdBanner");
            game.Click("BuyItemSuccessPanel/continue");
            game.WaitUntil(() => !game.IsShown("Shop_no_ad"));
        });

        device.RunBare(game =>
        {
            // Even a store that never comes up must not bring the ads back.
            ((DesktopStore)game.Host.Services.Get<IPurchaseService>()).Starts = false;
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = BannerLevel;
            UIManager.Instance.Show<NoNetworkTip>()?.CloseSelf();
            game.Wait(3);
            Assert.Null(game.Ads.Banner);
            Assert.True(SysModules.Instance.Shop.NoADPurchased);
            Assert.True(SysModules.Instance.GameAdMgr.IsNoAd);
        });
    }

    /// <summary>The test store's three choices keep their words near their full size in every language.</summary>
    [Fact]
    public void TheStoreSheetsChoicesKeepTheirSize() =>
        Scenario.Run(game =>
        {
            OpenShop(game);
            game.Click("Shop_coins_1/BuyButton");
            var shrunk =
                from key in new[] { "store_sheet_buy", "store_sheet_cancel", "store_sheet_fail" }
                let caption = game.WaitFor($"StoreSheet/{key}").Get<KitButton>()!.Caption.TextPro!
                from language in TextSources.Languages
                let text = DataTranslate.Get(key)?.TextIn(language) ?? ""
                let size = SizeOf(caption, text)
                where size < caption.Style.Size * 5 / 6
                select $"{key} ({language}) at {size:0}: {text}";
            Assert.Empty(shrunk);
            game.Click("StoreSheet/store_sheet_cancel");
        });

    [Fact]
    public void ACancelOrAFailureGrantsNothingAndSaysSo() =>
        Scenario.Run(game =>
        {
            OpenShop(game);
            foreach (var choice in (string[])["store_sheet_cancel", "store_sheet_fail"])
            {
                game.Click("Shop_coins_1/BuyButton");
                game.Click($"StoreSheet/{choice}");
                var failed = game.WaitForForm<BuyItemFailPanel>();
                Assert.Equal(200, Coins);
                game.Click("BuyItemFailPanel/continue");
                game.WaitUntilClosed(failed);
            }
            Assert.Equal(
                ["UserCancelled", "PaymentDeclined"],
                game.EventsNamed("iap_failed").Select(data => $"{data["s3"]}")
            );
            Assert.Empty(game.EventsNamed("iap_success"));
        });

    [Fact]
    public void AKillAtTheSuccessPopupKeepsTheCoinsGrantedOnce()
    {
        using var device = new Device();
        device.Run(game =>
        {
            OpenShop(game);
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            Assert.Equal(1200, Coins);
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            Assert.Equal(1200, Coins);
            Assert.Equal(1, UserData.TotalCostCount);
        });
    }

    /// <summary>The store has taken the money; the frame that granted the coins never reaches the disk.</summary>
    [Fact]
    public void AKillBeforeTheGrantIsStoredHasTheStoreHandThePurchaseOverAgainOnce()
    {
        using var device = new Device();
        device.Run(game =>
        {
            OpenShop(game);
            game.Preferences.Committing += _ =>
            {
                if (Coins > 1000)
                    game.Kill();
            };
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
        });

        for (var launch = 0; launch < 2; launch++)
        {
            device.Run(game =>
            {
                game.ReachHome();
                game.Wait(1);
                Assert.Equal(1200, Coins);
                Assert.Equal(1, UserData.TotalCostCount);
            });
        }
    }

    /// <summary>
    /// Buys a thousand coins, and copies the store's file aside as it stands once the grant is being stored and before
    /// the store lets the purchase go.
    /// </summary>
    private static void BuyKeepingThePendingFileBetweenItsWrites(Device device, string pending, string held) =>
        device.Run(game =>
        {
            OpenShop(game);
            game.Preferences.Committing += _ =>
            {
                if (Coins > 1000 && !File.Exists(held))
                    File.Copy(pending, held);
            };
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            game.Wait(1);
        });

    /// <summary>
    /// The frame that granted the coins is on the disk; the kill comes before the store has let the purchase go. The
    /// store's file is put back as it stood between the two writes.
    /// </summary>
    [Fact]
    public void AKillAfterTheGrantIsStoredButBeforeTheStoreLetsItGoGrantsItOnce()
    {
        using var device = new Device();
        var (pending, held) = (device.PathOf(DesktopStore.PendingFile), device.PathOf("pending.held"));
        BuyKeepingThePendingFileBetweenItsWrites(device, pending, held);
        Assert.Empty(File.ReadAllText(pending));
        File.Move(held, pending, overwrite: true);

        for (var launch = 0; launch < 2; launch++)
        {
            device.Run(game =>
            {
                game.ReachHome();
                game.Wait(1);
                Assert.Equal(1200, Coins);
                Assert.Equal(1, UserData.TotalCostCount);
            });
        }
        Assert.Empty(File.ReadAllText(pending));
    }

    /// <summary>
    /// The store's file holds a purchase already granted, whose mark is in the save, and one charged and never granted,
    /// and a failing disk will not give it back for a launch, in which the player buys again. Once it reads again, the
    /// first is not granted a second time and the second is granted.
    /// </summary>
    [Fact]
    public void APendingFileThatCannotBeReadForALaunchIsNeitherWrittenOverNorForgottenAsGranted()
    {
        using var device = new Device();
        var (pending, held) = (device.PathOf(DesktopStore.PendingFile), device.PathOf("pending.held"));
        BuyKeepingThePendingFileBetweenItsWrites(device, pending, held);
        File.AppendAllText(held, "\ntarnewick.coins.1000 5e1d0c7b9a2f4e38");

        // Reading this file fails as a bad sector does.
        File.Delete(pending);
        File.CreateSymbolicLink(pending, "/proc/self/mem");
        device.Run(game =>
        {
            game.AllowError("");
            OpenShop(game);
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            game.Wait(1);
            Assert.Equal(2200, Coins);
        });

        // The disk reads again, unless the store wrote a file of its own over the one it could not read.
        if (new FileInfo(pending).LinkTarget is not null)
            File.Move(held, pending, overwrite: true);
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            Assert.Equal(3200, Coins);
            Assert.Equal(3, UserData.TotalCostCount);
        });
    }

    /// <summary>
    /// The store's record of what the player owns holds a product bought long ago, and a failing disk will not give it
    /// back for a launch, in which the player buys the no-ads pack. Once the file reads again, both are still owned.
    /// </summary>
    [Fact]
    public void AnOwnedFileThatCannotBeReadForALaunchIsNotWrittenOver()
    {
        const string Earlier = "tarnewick.earlier";
        using var device = new Device();
        var (owned, held) = (device.PathOf(DesktopStore.OwnedFile), device.PathOf("owned.held"));
        device.Run(game =>
        {
            game.ReachHome();
        });
        File.WriteAllText(held, Earlier);

        // Reading this file fails as a bad sector does.
        File.CreateSymbolicLink(owned, "/proc/self/mem");
        device.Run(game =>
        {
            game.AllowError("");
            OpenShop(game);
            game.Click("Shop_no_ad/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            game.Wait(1);
            Assert.True(SysModules.Instance.Shop.NoADPurchased);
        });

        // The disk reads again, unless the store wrote a file of its own over the one it could not read.
        if (new FileInfo(owned).LinkTarget is not null)
            File.Move(held, owned, overwrite: true);
        Assert.Contains(Earlier, File.ReadAllLines(owned));
        device.RunBare(game =>
        {
            // A new install on the same account: only the store remembers the pack.
            game.Preferences.Delete(NoAdsKey);
            game.Preferences.Delete(IAPProxy.PurchasedKey(NoAdsSku));
            game.Launch();
            game.ReachHome();
            game.WaitUntil(() => SysModules.Instance.Shop.GetShopItemInfo("no_ad") is not null);
            Restore(game);
            game.WaitUntil(() => SysModules.Instance.Shop.NoADPurchased);
        });
    }

    /// <summary>
    /// The store could not write its file and kept a purchase in the save; its file was written again, and the kill came
    /// before the save let its copy go, so the purchase stands in both.
    /// </summary>
    [Fact]
    public void APurchaseLeftInBothTheSaveAndTheStoresFileIsHandedOverOnce()
    {
        const string purchase = "tarnewick.coins.1000 3f9c2a7e5d1b4c60";
        using var device = new Device();
        var file = device.PathOf(DesktopStore.PendingFile);
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            Assert.Equal(200, Coins);
            game.Preferences.SetString("StandIn_Store_Pending", purchase);
            File.WriteAllText(file, purchase);
            game.Wait(1);
        });

        for (var launch = 0; launch < 2; launch++)
        {
            device.Run(game =>
            {
                game.ReachHome();
                game.Wait(1);
                Assert.Equal(1200, Coins);
            });
        }
    }

    [Fact]
    public void ARestoreAlwaysAnswersAndBringsBackNoAds()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            OpenShop(game);
            game.Click("Shop_no_ad/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");

            // Everything is owned already, so the store is not asked.
            Restore(game);
            game.WaitFor<ToastUI>();
            Assert.Empty(game.EventsNamed("restore_click"));
        });

        device.RunBare(game =>
        {
            // A new install on the same account: only the store remembers the purchase.
            game.Preferences.Delete(NoAdsKey);
            game.Preferences.Delete(IAPProxy.PurchasedKey(NoAdsSku));
            game.Launch();
            game.ReachHome();
            game.WaitUntil(() => SysModules.Instance.Shop.GetShopItemInfo("no_ad") is not null);
            Assert.False(SysModules.Instance.Shop.NoADPurchased);

            Restore(game);
            game.WaitUntil(() => game.EventsNamed("restore_result").Any());
            game.WaitUntil(() => SysModules.Instance.Shop.NoADPurchased);
            Assert.Equal(
                ["200 success"],
                game.EventsNamed("restore_result").Select(data => $"{data["v1"]} {data["s1"]}")
            );
            Assert.True(game.Preferences.Has(NoAdsKey));

            // A failing store answers too.
            game.Preferences.Delete(IAPProxy.PurchasedKey(NoAdsSku));
            ((DesktopStore)game.Host.Services.Get<IPurchaseService>()).RestoreFails = true;
            game.Wait(1);
            Restore(game);
            game.WaitUntil(() => game.EventsNamed("restore_result").Count() == 2);
            Assert.Equal(
                "0 fail",
                game.EventsNamed("restore_result").Select(data => $"{data["v1"]} {data["s1"]}").Last()
            );
        });
    }

    [Fact]
    public void ADamagedSaveComesBackAsTheLastWholeStartHadItAndARestoreBringsBackNoAdsBoughtSince()
    {
        using var device = new Device();
        var coins = device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Coin, 77, true, ItemSource.Undefined);
            JourneyLevelManager.Instance.CurLevel = 7;
            Assert.True(Story.EnterStory(guide: false));
            Assert.True(Story.TryFixItem(Story.GetItem(MendedItem), out _, out _));
            return BagManager.Instance.GetItemCount(ItemId.Coin);
        });
        device.Run(game =>
        {
            OpenShop(game);
            game.Click("Shop_no_ad/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");
            game.WaitUntil(() => SysModules.Instance.Shop.NoADPurchased);
        });
        var save = device.PathOf("preferences.db");
        File.WriteAllBytes(save, [.. Enumerable.Repeat((byte)0x5a, (int)new FileInfo(save).Length)]);
        File.Delete(save + "-wal");
        File.Delete(save + "-shm");

        device.RunBare(game =>
        {
            game.ExpectError("'preferences.db' is damaged");
            game.Launch();
            game.ReachHome();
            Assert.Equal(
                (coins, 7, StoryState.Complete),
                (
                    BagManager.Instance.GetItemCount(ItemId.Coin),
                    JourneyLevelManager.Instance.CurLevel,
                    Story.GetItem(MendedItem)?.state
                )
            );
            game.WaitUntil(() => SysModules.Instance.Shop.GetShopItemInfo("no_ad") is not null);
            Assert.False(SysModules.Instance.Shop.NoADPurchased);

            Restore(game);
            game.WaitUntil(() => SysModules.Instance.Shop.NoADPurchased);
        });
    }

    [Fact]
    public void APurchaseAfterARestoreIsAPurchase() =>
        Scenario.Run(game =>
        {
            OpenShop(game);
            // The restore asks for the no-ads pack, which this player never bought.
            Restore(game);
            game.WaitUntil(() => game.EventsNamed("restore_result").Any());
            game.Wait(1);
            game.Click("TabShop");
            game.Click("Shop_no_ad/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            Assert.Single(game.EventsNamed("iap_success"));
            Assert.True(SysModules.Instance.Shop.NoADPurchased);
        });

    /// <summary>The home screen of a player far enough on to see its banner.</summary>
    private static void ReachHomeWithBanner(GameDriver game)
    {
        game.ReachHome();
        game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
        JourneyLevelManager.Instance.CurLevel = BannerLevel;
        // Forms decide on the banner as they come and go.
        UIManager.Instance.Show<NoNetworkTip>()?.CloseSelf();
        game.WaitFor("AdBanner");
    }

    private static void OpenShop(GameDriver game)
    {
        game.ReachHome();
        game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
        game.Click("TabShop");
        game.WaitFor("Shop_coins_1");
    }

    private static void Restore(GameDriver game)
    {
        game.Click("TabSetting");
        game.Click("RestoreButton");
    }
}
