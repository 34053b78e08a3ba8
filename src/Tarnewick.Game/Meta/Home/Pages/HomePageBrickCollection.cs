using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Screen;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>The brick collection's page: how many pictures the player has built from the bricks won in levels.</summary>
public sealed class HomePageBrickCollection : AHomePage
{
    private readonly Label _count = Kit.Label("0", TextStyles.OnPaper(72) with { Wrap = false })
        .Named("ShapeCount")
        .Sized(300, 100);

    private HomePageBrickCollection()
    {
        var card = Kit.Card(880, 900)
            .Named("CollectionCard")
            .Holding(
                Kit.Picture("UIImage/item/brick_pack", 320).At(0, 200),
                Kit.Paragraph("brick_collection_tip").Sized(760, 200).At(0, -70),
                Kit.Row(16, Kit.Picture("UIImage/item/brick_1", 90), _count.Fitted()).At(0, -290)
            );
        panelRoot = new Node("Content")
            .Stretched()
            .Holding(
                Kit.Ribbon("brick_collection", Palette.Plum).At(Anchor.Top, y: -150),
                new Node("Middle")
                    .Stretched(new Edges(Top: 200, Bottom: HomeEndlessAndLevelJourneyPanel.BarHeight))
                    .Holding(card)
            );
        this.OnNode("HomePageBrickCollection")
            .With(new Engine.Rendering.RectClip())
            .Holding(Kit.Plate("UIImage/home/page_plum").Stretched(), panelRoot);
    }

    public override HomePageType PageType => HomePageType.BrickCollection;

    public override void RefreshView()
    {
        base.RefreshView();
        _count.Text = $"{BrickCollectionManager.Instance.TotalShapeHistoryCount}";
    }

    [Template(HomePageListAdapter.PageFolder + nameof(HomePageBrickCollection))]
    private static Node Build() => new HomePageBrickCollection().Node;
}
