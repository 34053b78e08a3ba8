using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Flow.Endings;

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

    protected static Node ShapesPicture() => Kit.Picture("UIImage/journey/revive_shapes", 210).Node;
}
