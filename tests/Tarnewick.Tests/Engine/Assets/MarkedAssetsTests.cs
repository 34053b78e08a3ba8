/*
 * Checks that RegisterMarked finds this assembly's marked static methods, private ones too: Build
 * becomes a template directly, while Register is called with the library and adds its own.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Assets;

public sealed class MarkedAssetsTests
{
    [Fact]
    public void MarkedMethodsBecomeTemplatesThatBuildAFreshTreeEachTime()
    {
        var assets = new AssetLibrary();

        assets.RegisterMarked(typeof(MarkedAssetsTests).Assembly);

        Assert.Equal(["Marked/Family", "Marked/Single"], assets.Under("Marked/"));
        // Build gives its node no name, so "Single" comes from the address.
        Assert.Equal("Single", assets.Instantiate("Marked/Single")?.Name);
        Assert.NotSame(assets.Instantiate("Marked/Family"), assets.Instantiate("Marked/Family"));
    }

    [Template("Marked/Single")]
    private static Node Build() => new();

    [RegistersAssets]
    private static void Register(AssetLibrary assets) => assets.RegisterTemplate("Marked/Family", Build);
}
