using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Revive;

public abstract partial class AJourneyReviveCUI
{
    protected const string Title = "journey_revive_title";

    /// <summary>An amber button that pays the price in coins; its caption is the price.</summary>
    protected KitButton CoinButton(float width, float height, string name = "CoinReviveButton") =>
        Kit.Button("", ButtonLook.Cost).WithIcon(Icons.Coin).Named(name).Sized(width, height).OnClick(OnCoinReviveBtn);

    /// <summary>A sky button that pays with a rewarded ad.</summary>
    protected KitButton AdButton(float width, float height) =>
        Kit.Button("revive", ButtonLook.Neutral)
            .WithIcon(Icons.Ad)
            .Named("AdReviveButton")
            .Sized(width, height)
            .OnClick(OnAdReviveBtn);

    protected KitDialog Dialog(params IEnumerable<IOnNode> content) =>
        Kit.Dialog(Title, content).ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));

    protected static void ShowPrice(KitButton button, string format, int price) =>
        button.Caption.SetLanguageContent(string.Format(format, price));

    /// <summary>Writes the price, or refuses at once when there is no price list, which makes the loss final.</summary>
    protected bool TryShowPrice(string format, params KitButton[] buttons)
    {
        if (Price is not { } price)
        {
            CloseUI(false, false);
            return false;
        }
        foreach (var button in buttons)
            ShowPrice(button, format, price);
        return true;
    }

    /// <summary>The steps that a revive gives back, on the step counter's own picture.</summary>
    protected static Node StepsPicture() =>
        new Node("Steps")
            .Sized(230, 210)
            .Holding(
                Kit.Picture("UIImage/item/step", 190),
                Kit.Label($"+{ReviveModule.LimitAdd}", TextStyles.OnArt(76, Palette.Sky.Shade))
                    .Named("StepsAdded")
                    .Fitted()
                    .At(Anchor.BottomRight, -10, 30)
            );

    /// <summary>Says what a revive gives back for the way the level was lost: more steps, new shapes, or both.</summary>
    protected void ShowGain(MultiLanguageText description)
    {
        var add = $"{ReviveModule.LimitAdd}";
        switch (Args?.game.reviveModule.GetReviveType() ?? ReviveType.NoPlace)
        {
            case ReviveType.Limit:
                description.SetLanguageKey("revive_move", add);
                break;
            case ReviveType.LimitAndNoPlace:
                description.SetLanguageKey("revive_move_refresh", add);
                break;
            default:
                description.SetLanguageKey("revive_refresh");
                break;
        }
    }

    /// <summary>The coins the player has, beside the price; a tap leads to the coin shop and back to the offer.</summary>
    protected static UserAssetDisplay Balance() =>
        UserAssetDisplay.Build(ItemId.Coin, UserAssetDisplaySource.ReviveCUI);

    protected static Node ShapesPicture() => Kit.Picture("UIImage/journey/revive_shapes", 210).Node;
}
