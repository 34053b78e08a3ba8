/*
 * Shows a bonus level's remaining steps and won coins, and reports when the coin count has caught
 * up after a win. Setup stores the game and module, then Refersh copies the counts into the panel;
 * use and add events then shift the shown counts by the item's amount. CoinConversionCount holds
 * the coin number for both play and the conversion, so bonusCountVisual and inConvertAnim are
 * windows onto it.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>The top panel of a bonus level: the steps left and the coins won so far.</summary>
public sealed class StepBonusVisual : JourneyTopPanel
{
    public const float TargetWidth = 533.78f;

    // Wider than a level's tag: "bonus level" takes two words in most languages, which must stay on one line.
    private const float TagWidth = 424;

    private readonly int stepId = ItemId.Step;
    private readonly int coinId = ItemId.Coin;
    private readonly CoinConversionCount _conversion;

    public StepBonusVisual(float targetWidth, float stepWidth, float height)
    {
        itemVisual = new Node("ItemRow").Hidden();
        progressVisual = new Node("Progress").Hidden();
        bonusIconTransform = Kit.Picture(Icons.Coin, 110).Named("BonusCoin").Node;
        var coins = Kit.Label("0", TextStyles.OnArt(84) with { Wrap = false }).Named("BonusCoins").Fitted();
        bonusNumAnimText = coins.Node.Add(new NumChangeAnimText(coins) { defaultTotalDuration = 0.3f });
        // Works on the same animated label as play does, so a conversion goes on in the text that
        // counted the coins.
        _conversion = new(bonusNumAnimText);
        bonusVisual = Kit.Row(18, bonusIconTransform, coins).Named("Bonus").At(0, -12).Node;
        targetCanvas = new SortOverride();
        targetRectTransform = Kit.Card(targetWidth, height)
            .Named("BonusBlock")
            .With(targetCanvas)
            .Holding(
                itemVisual,
                progressVisual,
                bonusVisual,
                Kit.Tag("bonus_level").Sized(TagWidth, 66).At(Anchor.Top, 0, -4)
            )
            .Node;
        stepTextCtrl = Kit.Label("0", TextStyles.OnPaper(104) with { Wrap = false }).Named("Steps").Fitted();
        stepTransform = Kit.Card(stepWidth, height)
            .Named("StepBlock")
            .Holding(stepTextCtrl.At(0, -14), Kit.Tag("moves").At(Anchor.Top, 0, -4))
            .Node;
        this.OnNode("StepBonus").Holding(targetRectTransform, stepTransform);
    }

    public Node itemVisual { get; }

    public Node progressVisual { get; }

    public Node bonusVisual { get; }

    public Node bonusIconTransform { get; }

    public NumChangeAnimText bonusNumAnimText { get; }

    public Node stepTransform { get; }

    public Label stepTextCtrl { get; }

    public JourneyGame? game { get; private set; }

    public StepBonusModule? stepBonusModule { get; private set; }

    /// <summary>Never filled: a bonus level has no target items for the goal banner.</summary>
    public List<TargetItemVisual> targetItemVisuals { get; } = [];

    public int stepCountVisual { get; private set; }

    public int bonusCountVisual
    {
        get => _conversion.Shown;
        private set => _conversion.Shown = value;
    }

    public bool inConvertAnim
    {
        get => _conversion.Counting;
        private set => _conversion.Counting = value;
    }

    protected override void Awake()
    {
        // Clear redraws with the module at hand, while LevelStart also puts the canvas back to its
        // usual order, which UpCanvas may have raised.
        this.ListenWhileActive<Item>(StepBonusModuleEvent.Use, OnUse);
        this.ListenWhileActive(StepBonusModuleEvent.Clear, Refersh);
        this.ListenWhileActive(JourneyGameEvent.LevelStart, InitView);
        this.ListenWhileActive(StepBonusVisualEvent.FroceSetStepView, FroceSetStepView);
        this.ListenWhileActive<Item>(StepBonusVisualEvent.Add, OnAdd);
        this.ListenWhileActive(JourneyCompleteUIEvent.OnConvertAnimStart, OnConvertAnimStart);
        this.ListenWhileActive(JourneyCompleteUIEvent.OnConvertAnimSkip, OnConvertAnimSkip);
        this.ListenWhileActive<int>(ConvertFlyCoinAnimEvent.Reach, OnConvertReach);
    }

    /// <summary>
    /// The icon is registered under the coin id only while the panel is enabled; OnDisable must
    /// remove the same pair, or a hidden panel's icon would stay registered.
    /// </summary>
    protected override void OnEnable() => JourneyGameUI.Add(coinId, bonusIconTransform);

    protected override void OnDisable() => JourneyGameUI.Remove(coinId, bonusIconTransform);

    public void Setup(JourneyGame journeyGame, StepBonusModule module)
    {
        (game, stepBonusModule) = (journeyGame, module);
        // The fields are filled before this because Refersh reads the module; without one it would
        // show 0 for both counts.
        ResetCanvas();
        Refersh();
    }

    protected override Node SideCard => stepTransform;

    public override void Refersh()
    {
        // Ends a conversion still being counted, so that a late completion callback, which checks
        // this flag, sends nothing.
        inConvertAnim = false;
        itemVisual.Active = false;
        progressVisual.Active = false;
        targetRectTransform.Active = true;
        targetRectTransform.Width = TargetWidth;
        stepTransform.Active = true;
        stepCountVisual = stepBonusModule?.GetTotalLeftCount() ?? 0;
        RefreshStepView();
        bonusVisual.Active = true;
        // None at a level's start; a resumed level shows the coins it had already won.
        bonusCountVisual = stepBonusModule?.GetItemCount(coinId) ?? 0;
        bonusNumAnimText.Init(bonusCountVisual, "");
    }

    /// <summary>
    /// The stored count may fall below zero and only the text is held at 0: with 1 left, a use of 3
    /// stores -2 and shows 0.
    /// </summary>
    private void RefreshStepView() => stepTextCtrl.Text = $"{Math.Max(0, stepCountVisual)}";

    private void OnUse(Item item)
    {
        if (item.id != stepId)
            return;
        stepCountVisual -= item.count;
        RefreshStepView();
    }

    /// <summary>
    /// Drops the running tally and rereads the model, so a gap built up by OnUse closes here.
    /// </summary>
    private void FroceSetStepView()
    {
        stepTransform.Active = true;
        stepCountVisual = stepBonusModule?.GetTotalLeftCount() ?? 0;
        RefreshStepView();
    }

    // The win waits for the coins shown to reach what the level holds, so that it never comes before the last coin.
    private void OnAdd(Item item)
    {
        if (item.id == coinId)
            bonusCountVisual = Math.Max(0, bonusCountVisual + item.count);
        bonusNumAnimText.ChangeToTotalDefault(
            bonusCountVisual,
            () =>
            {
                // Checked when the number ends its change, not when the coins are added: with 20
                // shown and 30 in the model, an item of 10 passes and one of 5 does not. Outside
                // the Pass state nothing is sent, however many coins are shown.
                if (
                    game is { IsBonusLevel: true, state: JourneyGame.State.Pass }
                    && bonusCountVisual >= (stepBonusModule?.GetItemCount(coinId) ?? 0)
                )
                    EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish);
            }
        );
    }

    /// <summary>
    /// The count restarts from the pass total less the converted part: with 80 and 30 it shows 50,
    /// and each landing adds its coins up to 80.
    /// </summary>
    private void OnConvertAnimStart() => _conversion.Start(game);

    private void OnConvertReach(int coins) => _conversion.Reach(game, coins);

    /// <summary>
    /// The counting flag is cleared before the jump to the total, so a roll cut short sends no
    /// ConvertCoinAnimComplete.
    /// </summary>
    private void OnConvertAnimSkip() => _conversion.Skip(game);
}
