using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Shows one reward: its icon and how many.</summary>
public sealed class RewardDisplay : Component
{
    private readonly Image _icon = Kit.Picture(Icons.Gift, 250).At(0, 20);
    private readonly Label _count = Kit.Label("", TextStyles.OnArt(84, Palette.Ink))
        .Sized(280, 110)
        .At(Anchor.Bottom, y: 40);

    public void Init(RewardItem reward)
    {
        _icon.Sprite = KitArt.Load(DataItem.Get(reward.Id)?.image_big ?? Icons.Gift);
        _count.Text = $"x{reward.Num}";
    }

    [Template(ResPathDefine.CommonRewardDisplayPrefab)]
    private static Node BuildPreview()
    {
        var display = new RewardDisplay().OnNode();
        return display.Sized(300).Holding(display._icon, display._count).Node;
    }
}
