/*
 * Checks how the asset helper turns sprite addresses into atlas addresses and how long it holds
 * what it loads. The tests follow the stage's `LoadCount` for a sprite or template: it rises as
 * images, loads and copies take hold, and must be back at 0 once they have let go.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Storage;

public sealed class AssetAccessTests
{
    private const string Coin = "UIImage/common/coin";

    /// <summary>
    /// The folder becomes the atlas and the last part the sprite inside it. An address in the
    /// "nopack" folder, or one without a folder, stays as it is.
    /// </summary>
    [Theory]
    [InlineData("UIImage/common/common_tips_bg", "UIImageAtlas/common[common_tips_bg]")]
    [InlineData("UIImage/home/home_nopack/lake", "UIImage/home/home_nopack/lake")]
    [InlineData("bare", "bare")]
    public void ASpriteHasAnAtlasAddress(string address, string expected) =>
        Assert.Equal(expected, HDResTool.CheckAddress(address, typeof(Sprite)));

    [Fact]
    public void ASpriteIsHeldWhileItShowsAndADefaultStandsInForAMissingOne() =>
        Scenario.RunBare(game =>
        {
            var image = new Image().OnNode().Under(game.Stage.Interface);
            List<string> calls = [];
            // The missing sprite is replaced by the default, and this one call runs both
            // callbacks, "shown" before "failed".
            HDResTool.SetSprite(
                image,
                "UIImage/none",
                Coin,
                nativeSize: true,
                () => calls.Add("shown"),
                () => calls.Add("failed")
            );
            var coin = Assert.IsType<Sprite>(image.Sprite);
            Assert.Equal((coin.Size, 1), (image.Node.Size, game.Stage.Assets.LoadCount(coin)));

            HDResTool.SetSprite(image, "UIImage/common/star");
            var star = image.Sprite;
            // The image is destroyed while this load is still pending. The callback must then
            // never run, and neither the coin nor the star may stay held.
            HDResTool.SetSprite(image, Coin, onSuccess: () => calls.Add("too late"), isAsync: true);
            image.Node.DestroyNow();
            game.Step(2);

            Assert.Equal(["shown", "failed"], calls);
            Assert.Equal((0, 0), (game.Stage.Assets.LoadCount(coin), game.Stage.Assets.LoadCount(star)));
        });

    [Fact]
    public void ATemplateIsHeldOnceForEachAddressObjectAndWhileACopyLives() =>
        Scenario.RunBare(game =>
        {
            const string Address = "Test/Thing";
            game.Stage.Assets.RegisterTemplate(Address, () => new Node());
            var template = Assert.IsType<Template>(HDResTool.LoadAssetSync<Template>(Address));
            HDResTool.LoadAssetSync<Template>(Address);
            // An equal address in a new string object counts as a further hold, while repeating
            // the same object does not. The count goes 1, 1, 2, then 3 with the copy, and 2 after
            // one unload.
            HDResTool.LoadAssetSync<Template>(new string(Address));
            var copy = HDResTool.Instantiate(template, game.Stage.Root);
            HDResTool.Unload(template);
            Assert.Equal(2, game.Stage.Assets.LoadCount(template));

            copy?.DestroyNow();
            HDResTool.Unload(template);
            Assert.Equal(0, game.Stage.Assets.LoadCount(template));
            // With its last hold gone, the template can no longer be copied.
            Assert.Null(HDResTool.Instantiate(template));
        });
}
