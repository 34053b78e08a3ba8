/*
 * Builds the round panel's node tree once, in the constructor: the stage with its pillars and
 * start platform, the counters, one layout for a round that goes on and one for a loss, and the
 * continue button. The tree is the same for every round; Redraw and BuildHeads later write the
 * texts, switch parts on and off and hang the head slots under the right platform. The guide's
 * taps are wired last, because they look up nodes made earlier in the constructor.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

public sealed partial class TreasureQuestRoundPanel
{
    /// <summary>
    /// One pillar for each level to pass, so the heads stand on pillar i after i + 1 passes.
    /// PillarPlaces is read by the same index and needs at least this many entries.
    /// </summary>
    public const int PillarCount = TreasureQuestRoundInfo.TargetPassCount;
    public const float HeadScale = 0.85f;

    /// <summary>The tops of the pillars, winding up and away, and how near each stands.</summary>
    private static readonly (float X, float Y, float Scale)[] PillarPlaces =
    [
        (-250, -470, 1f),
        (230, -360, 0.95f),
        (-230, -235, 0.9f),
        (220, -115, 0.85f),
        (-200, -5, 0.8f),
        (200, 95, 0.75f),
        (-60, 185, 0.7f),
    ];

    /// <summary>Where the heads stand on a platform, the player's first and in front.</summary>
    private static readonly Vector2[] SlotPlaces = [new(0, 66), new(-95, 82), new(95, 82), new(-50, 128), new(50, 128)];

    /// <summary>
    /// Redraw shows either normal or failed, not both. The continue button has a node of its own
    /// because it is wanted after a win and after a loss alike.
    /// </summary>
    private readonly Node normal;
    private readonly Node failed;
    private readonly Node continueGo;
    private readonly KitButton closeBtn;
    private readonly KitButton failCloseBtn;
    private readonly KitButton continueBtn;
    private readonly KitButton introduceBtn;
    private readonly MultiLanguageText desText;
    private readonly Label passText;
    private readonly Label playerText;
    private readonly CommonTimeVisual timeVisual;
    private readonly Node passCard;
    private readonly Node playerCard;
    private readonly Node timeCard;
    private readonly List<TreasureQuestPillar> pillars = [];
    private readonly Node startHeadParent;
    private readonly Node startPlatform;
    /// <summary>
    /// Two sets of the same slots. This one serves the start platform; the other hangs under the
    /// pillar where the heads stand and is moved to the next pillar before a jump. BuildHeads gives
    /// them their parents.
    /// </summary>
    private readonly Node startHeadsConRoot = new("StartHeadsCon");
    private readonly List<Node> startHeadsCon = [];
    private readonly Node headsConRoot = new("HeadsCon");
    private readonly List<Node> headsCon = [];

    private TreasureQuestRoundPanel()
    {
        var stage = new Node("Platforms").Stretched();
        var start = Kit.Picture(TreasureQuestArt.StartPlatform).Sized(560, 300).Pivoted(Anchor.Top);
        startPlatform = new Node("StartPlatform").At(-20, -640);
        // A first value only, so that the field is not null; BuildHeads sets it again at every
        // drawing.
        playerPlatform = startPlatform;
        startHeadParent = new Node("HeadCon").At(0, -36);
        startPlatform.Holding(start, startHeadParent);
        stage.Holding(Kit.Picture(TreasureQuestArt.ChestOpen, 210).Named("Treasure").At(170, 262));
        // Created in rising order, so that the place in the list is the pillar's index, and put on
        // the stage in falling order below.
        for (var i = 0; i < PillarCount; i++)
            pillars.Add(TreasureQuestPillar.Create(i));
        // The far pillars first, so that the near ones stand in front of them.
        for (var i = PillarCount - 1; i >= 0; i--)
        {
            var (x, y, scale) = PillarPlaces[i];
            stage.Holding(pillars[i].Node.At(x, y).Scaled(scale));
        }
        // Added after the pillars, so that the start stands in front of them.
        stage.Holding(startPlatform);
        // Both roots get the same places, so a head that jumps from slot i on one platform to slot
        // i on the next keeps its position in the group.
        foreach (var (root, slots) in new[] { (startHeadsConRoot, startHeadsCon), (headsConRoot, headsCon) })
            for (var i = 0; i < SlotPlaces.Length; i++)
            {
                var slot = new Node("Slot" + i).At(SlotPlaces[i].X, SlotPlaces[i].Y);
                slots.Add(slot);
                // The back row first, so that the front heads cover it.
                root.Holding(slot);
                slot.SiblingIndex = 0;
            }

        desText = Kit.Paragraph("treasure_quest_progress_start", TextStyles.OnArt(52)).Sized(900, 130);
        // The figures given here are a first filling; Redraw writes the round's own whenever the
        // normal layout is shown.
        var passLabel = Kit.Label("0/7", TextStyles.Heading);
        passText = passLabel;
        var playerLabel = Kit.Label("100/100", TextStyles.Heading);
        playerText = playerLabel;
        // Starts empty; Redraw binds the visual on this node to the round's end time.
        var time = Kit.Text("", TextStyles.OnPaper(46)).Fitted(maxWidth: 560);
        timeVisual = time.Node.Add(new CommonTimeVisual(time));
        passCard = Counter("PassCounter", "treasure_quest_levels", TreasureQuestArt.Pillar, passLabel);
        playerCard = Counter("PlayerCounter", "treasure_quest_players", TreasureQuestArt.Face(5), playerLabel);
        timeCard = Kit.Card(640, 96).Named("TimeCard").Holding(Kit.Row(12, Kit.Picture(Icons.Clock, 60), time)).Node;
        closeBtn = Kit.CloseButton().OnClick(OnCloseClick);
        introduceBtn = Kit.IconButton(Symbols.Info, ButtonLook.Neutral).Named("RulesButton").OnClick(OnIntroduce);
        normal = new Node("Normal")
            .Stretched()
            .Holding(
                Kit.Ribbon("treasure_quest").Sized(720, 150).At(Anchor.Top, y: -120),
                closeBtn.At(Anchor.TopRight, -80, -80),
                introduceBtn.At(Anchor.TopLeft, 80, -80),
                desText.At(Anchor.Top, y: -250),
                Kit.Row(30, passCard, playerCard).At(Anchor.Top, y: -385),
                timeCard.At(Anchor.Top, y: -510)
            );
        failCloseBtn = Kit.CloseButton().Named("FailClose").OnClick(OnCloseClick);
        failed = new Node("Failed")
            .Stretched()
            .Holding(
                Kit.Ribbon("treasure_quest", Palette.Coral).Sized(720, 150).At(Anchor.Top, y: -120),
                Kit.Card(860, 300)
                    .Named("FailCard")
                    .At(Anchor.Top, y: -380)
                    .Holding(
                        Kit.Row(
                            20,
                            Kit.Picture(Icons.HeartBroken, 150),
                            Kit.Paragraph("treasure_quest_progress_fail").Sized(560, 200)
                        )
                    ),
                failCloseBtn.At(Anchor.TopRight, -80, -80)
            );
        continueBtn = Kit.Button("continue_btn", ButtonLook.Go).Named("ContinueButton").Sized(560, 168);
        // The continue button and both closing crosses share OnCloseClick, so each way out has the
        // same guards, clearing and follow-up.
        continueBtn.OnClick(OnCloseClick);
        continueGo = new Node("ContinueGo").Stretched().Holding(continueBtn.At(Anchor.Bottom, y: 150));

        this.OnNode()
            .Holding(
                Kit.Plate(TreasureQuestArt.Backdrop).Named("Backdrop").Stretched(),
                stage,
                normal,
                failed,
                continueGo
            );
        // What the guide points at explains itself again when tapped.
        foreach (var (button, _, key) in GuideInfoList)
        {
            // Looked up once, so these have to be nodes that stay the same for the panel's life.
            // The guide's target is looked up at each step instead, since the player's platform
            // changes.
            var node = button(this);
            node.Add<Button>()
                .OnClick(() => AutoLayoutTipPanel.QuickTipText(node, LocalizeUtil.LocalizedStrById(key), Node));
        }
    }

    /// <summary>
    /// The caller makes the value's label and keeps hold of it to change its text later; the card
    /// only places it under the caption, beside the picture.
    /// </summary>
    private static Node Counter(string name, string key, string icon, Label value) =>
        Kit.Card(380, 150)
            .Named(name)
            .Holding(
                Kit.Text(key, TextStyles.Note).Sized(340, 44).At(Anchor.Top, y: -34),
                Kit.Row(10, Kit.Picture(icon, 64), value.Fitted()).At(0, -18)
            )
            .Node;

    [Template(AssetUtility.Panels + nameof(TreasureQuestRoundPanel))]
    private static Node Build() => new TreasureQuestRoundPanel().Node;
}
