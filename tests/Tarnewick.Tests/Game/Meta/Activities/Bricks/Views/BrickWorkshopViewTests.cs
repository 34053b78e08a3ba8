/*
 * Tests the workshop views on top of the brick manager: the reel that shows a recast, payment by
 * coins or by ad, the width of the button captions, and the choice of a slot for a dragged piece.
 * The reel tests step the animation by hand on a bare scenario, while the payment tests run the
 * whole game and swap in the small tables once home is reached. The views and the tests share the
 * static manager, so slots and counters are read straight from it.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks.Views;

/// <summary>The workshops' reel and payment, on small tables: quality 1 has two shapes, 2 has one, 3 has none.</summary>
public sealed class BrickWorkshopViewTests
{
    /// <summary>
    /// The ids have to agree with those GetShapeItemIdByShapeQuality gives for qualities 1 to 3,
    /// under which the item rows are stored.
    /// </summary>
    private const int Q1 = 20021;
    private const int Q2 = 20022;
    private const int Q3 = 20023;

    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    private static void WithTables(Action body) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            BrickTables.Set([1, 2, 3], [(11, 1, "(0,0)"), (12, 1, "(0,0) (1,0)"), (21, 2, "(1,1) (2,1) (1,2)")], []);
            Bricks.Init();
            body();
        });

    /// <summary>
    /// With no shape given the manager picks one, so a quality 1 piece may start as either 11 or
    /// 12.
    /// </summary>
    private static BrickItemShapeInfo Piece(int itemId, int? shape = null)
    {
        var piece = Bricks.CreateShapeItem(itemId, shape);
        Bricks.AddShapeItem(piece);
        return piece;
    }

    /// <summary>
    /// The rows give reels of 1, 1, 14, 18 and 6 shapes; the fourth, for example, is 10 + 2 * 4 =
    /// 18.
    /// </summary>
    [Theory]
    [InlineData(Q1, 1, 0, 0, 2f)]
    [InlineData(Q1, 1, 4, 0, 0f)]
    [InlineData(Q1, 10, 4, 1, 0f)]
    [InlineData(Q1, 10, 4, 2, 2f)]
    [InlineData(Q2, 6, 4, 0, 2f)]
    public void EveryReelStopsOnceCentredOnThePiecesNewShape(
        int itemId,
        int animCount,
        int animInterval,
        int animIndex,
        float tolerance
    ) =>
        WithTables(() =>
        {
            var piece = Piece(itemId);
            Bricks.EnterRecast();
            // The slot number must be the one given to the reel's Init below, since the reel finds
            // its piece by it.
            Bricks.TryHandleRecastItem(piece, 2);
            var reel = new BrickCollectionRecastElement
            {
                animCount = animCount,
                animInterval = animInterval,
                canIgnoreSpeedOffset = tolerance,
            };
            reel.Init(2);
            // The reel is refreshed while the piece still waits in the slot, because a successful
            // recast empties the slots.
            reel.RefreshView();
            Assert.True(Bricks.Recast(out _, out _));
            var stops = 0;
            reel.DoRecastResultAnim(animIndex, () => stops++);

            // Max keeps at least one entry, and the last one is the new shape, on which the reel
            // comes to rest.
            var n = Math.Max(1, animCount + animIndex * animInterval);
            Assert.Equal(n, reel.RecastShapeIds.Count);
            Assert.Equal(piece.ShapId, reel.RecastShapeIds[^1]);
            // With two shapes the new one must not pass by before the end. Quality 2 has just one
            // shape, so there every entry is 21 and the check would fail.
            if (itemId == Q1 && n > 1)
                Assert.DoesNotContain(piece.ShapId, reel.RecastShapeIds.SkipLast(1));
            var frames = 0;
            // The limit turns a reel that never stops into a failed assertion instead of an
            // endless loop.
            while (reel.rolling && frames++ < 5000)
                reel.Step();
            // Further steps after the stop must neither call the callback again nor move the
            // elements.
            for (var more = 0; more < 10; more++)
                reel.Step();

            Assert.Equal((1, false), (stops, reel.rolling));
            Assert.Equal(0, reel.element.Node.LocalPosition.Y, 3);
            // At rest the two neighbours sit exactly one margin above and below the centred
            // element, ready for another roll.
            Assert.Equal(
                [reel.margin, 0, -reel.margin],
                ((BrickElement[])[reel.topFakerElement, reel.element, reel.botFakerElement]).Select(e =>
                    e.Node.LocalPosition.Y
                )
            );
            // A recast cannot change a quality 2 piece, so it must still have its only shape, 21.
            Assert.Equal(itemId == Q2 ? 21 : piece.ShapId, Bricks.GetShapeItem(piece.Guid)!.ShapId);
        });

    [Fact]
    public void AQualityWithoutShapesIsRefusedBeforePiecesOrCoinsAreSpent() =>
        Scenario.Run(game =>
        {
            // The whole game runs, for the toasts and sounds of the workshop; only the brick tables are small.
            game.ReachHome();
            BrickTables.Set([1, 2, 3], [(11, 1, "(0,0)"), (12, 1, "(0,0) (1,0)"), (21, 2, "(1,1) (2,1) (1,2)")], []);
            // The manager was already initialised on the way home, so it has to run Init again to
            // work with the new tables.
            Bricks.Init();
            BagManager.Instance.AddItem(ItemId.Coin, 5000, true, "test");
            // Read after the gift, so that it also covers coins the player already had; later
            // checks compare against this amount.
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            var handler = new BrickCollectionBagItemDragDropHandler(new BrickCollectionBagDragItem());

            // Pieces of quality 2 would melt into quality 3, which has no shapes: they never enter the slots.
            var twos = Enumerable.Range(0, 3).Select(_ => Piece(Q2)).ToList();
            var compound = new BrickCollectionCompound(handler);
            Bricks.EnterCompound();
            twos.ForEach(compound.OnClickItemShapeInfo);
            // The button is pressed with empty slots, which must leave the pieces and the counter
            // alone.
            compound.OnCompoundBtn();
            Assert.All(twos, piece => Assert.NotNull(Bricks.GetShapeItem(piece.Guid)));
            Assert.Equal((0, null), (Bricks.TotalCompoundCount, Bricks.GetWaitCompoundItemAtPosition(0)));
            Bricks.ExitCompound();

            // A quality-3 piece in a recast slot costs nothing by either route and keeps its shape.
            var orphan = Piece(Q3, 0);
            var recast = new BrickCollectionRecast(handler);
            Bricks.EnterRecast();
            recast.OnClickItemShapeInfo(orphan);
            Assert.Equal(orphan.Guid, Bricks.GetWaitRecastItemAtPosition(0));
            // False pays with coins and true goes through an ad; both have to stop before anything
            // is charged or counted.
            Assert.False(recast.TryRecast(false));
            Assert.False(recast.TryRecast(true));
            Assert.Equal((coins, 0), (BagManager.Instance.GetItemCount(ItemId.Coin), Bricks.TotalRecastCount));

            // With a piece that can be recast the same coins pay, exactly the price.
            Bricks.RemoveAllRecast();
            // Shape 11 can become 12, so this recast is allowed.
            recast.OnClickItemShapeInfo(Piece(Q1, 11));
            Assert.True(recast.TryRecast(false));
            Assert.Equal(
                (coins - BrickCollectionRecast.CoinPrice, 1),
                (BagManager.Instance.GetItemCount(ItemId.Coin), Bricks.TotalRecastCount)
            );
        });

    /// <summary>An ad recast whose ad fails to start is explained, recasts nothing, and the next ad that plays recasts.</summary>
    [Fact]
    public void An_ad_recast_whose_ad_fails_to_start_is_explained() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            BrickTables.Set([1, 2, 3], [(11, 1, "(0,0)"), (12, 1, "(0,0) (1,0)"), (21, 2, "(1,1) (2,1) (1,2)")], []);
            Bricks.Init();
            var recast = new BrickCollectionRecast(
                new BrickCollectionBagItemDragDropHandler(new BrickCollectionBagDragItem())
            );
            Bricks.EnterRecast();
            recast.OnClickItemShapeInfo(Piece(Q1, 11));
            // An ad must be loaded first, so that the error set next hits the showing of the ad
            // and not the lack of one.
            game.WaitForAdFill(AdType.Reward);
            game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            recast.TryRecast(true);
            var toast = game.WaitFor<ToastUI>();
            Assert.Equal(LocalizeUtil.LocalizedStrById("ad_timeout"), toast.Node.GetBelow<Label>()?.Text);
            Assert.Equal(0, Bricks.TotalRecastCount);

            // The piece has stayed in its slot, so with the error gone and a new ad loaded the
            // same recast can be tried again.
            game.Ads.ShowError = null;
            game.WaitForAdFill(AdType.Reward);
            recast.TryRecast(true);
            game.WatchAd();
            // The recast follows the ad and not the button press, so the test waits for the
            // counter to reach 1.
            game.WaitUntil(() => Bricks.TotalRecastCount == 1);
        });

    /// <summary>
    /// The workshops' buttons stand side by side on a narrow sheet; a word that has to shrink by more than a third there
    /// looks lost beside its neighbours, and wants a shorter translation.
    /// </summary>
    [Fact]
    public void TheWorkshopButtonsWordsStayReadableInEveryLanguage() =>
        Scenario.RunBare(game =>
        {
            // This test reads the game's real translations, so it loads the full configuration and
            // no small tables.
            Assert.True(GameConfig.Init());
            SysModules.Instance.Init();
            var handler = new BrickCollectionBagItemDragDropHandler(new BrickCollectionBagDragItem());
            var (recast, compound) = (new BrickCollectionRecast(handler), new BrickCollectionCompound(handler));
            recast.Node.Under(game.Stage.Interface);
            compound.Node.Under(game.Stage.Interface);
            // The step lets the layout give the buttons their widths, without which SizeOf refuses
            // to measure.
            game.Step();
            var buttons = new[] { recast.adRecastBtn, recast.coinRecastBtn, compound.compoundBtn };

            // The query runs only inside Assert.Empty and lists each caption that fails by button,
            // language and text. At a style size of 30, a word fitted at 20 passes and one at 19
            // is reported. A missing translation is measured as empty text.
            var small =
                from language in TextSources.Languages
                from button in buttons
                let caption = button.Caption.TextPro!
                let text = DataTranslate.Get(button.Caption.languegeKey)?.TextIn(language) ?? ""
                where SizeOf(caption, text) < caption.Style.Size * 2 / 3
                select $"{button.Node.Name} ({language}): {text}";
            Assert.Empty(small);
        });

    /// <summary>
    /// Measures by really setting the text and fitting it again, so the label keeps the last text
    /// tried.
    /// </summary>
    private static float SizeOf(Label label, string text)
    {
        Assert.True(label.Node.Width > 0, $"{label.Node.Name} has no room yet");
        label.Text = text;
        label.Refit();
        return label.FittedSize;
    }

    [Fact]
    public void TheNearestSlotWithinReachWinsAndTheEarlierOneOnATie()
    {
        (System.Numerics.Vector2, bool)[] slots = [(new(-2, 0), true), (new(0, 0), false), (new(2, 0), true)];
        // The middle slot is nearest, but its flag is false, so it is passed over. The outer two
        // are both 2 away, which still counts as within a reach of 2, and the lower index wins.
        Assert.Equal(0, BrickWorkshopSlotDrag.NearestSlot(slots, new(0, 0), 2));
        // From 1.2 the last slot is only 0.8 away, so distance decides before order does.
        Assert.Equal(2, BrickWorkshopSlotDrag.NearestSlot(slots, new(1.2f, 0), 2));
        // With a reach of 1.9 both usable slots are too far, and -1 stands for no slot.
        Assert.Equal(-1, BrickWorkshopSlotDrag.NearestSlot(slots, new(0, 0), 1.9f));
    }
}
