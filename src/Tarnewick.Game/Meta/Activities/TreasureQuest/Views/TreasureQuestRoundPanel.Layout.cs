using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

public sealed partial class TreasureQuestRoundPanel
{
    public const int PillarCount = TreasureQuestRoundInfo.TargetPassCount;
    public const float HeadScale = 0.56f;

    private const float FirstPillarX = -420;
    private const float PillarStepX = 140;
    private const float FirstPillarTop = -330;
    private const float PillarStepY = 92;

    /// <summary>Where the heads stand on a platform, the player's first and in front.</summary>
    private static readonly Vector2[] SlotPlaces = [new(0, 34), new(-40, 58), new(40, 58), new(-20, 84), new(22, 86)];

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
    private readonly Node startHeadsConRoot = new("StartHeadsCon");
    private readonly List<Node> startHeadsCon = [];
    private readonly Node headsConRoot = new("HeadsCon");
    private readonly List<Node> headsCon = [];

    private TreasureQuestRoundPanel()
    {
        var stage = new Node("Platforms").Stretched();
        var start = Kit.Picture(TreasureQuestArt.StartPlatform).Sized(460, 246).Pivoted(Anchor.Top);
        startHeadParent = new Node("StartPlatform").At(-250, -560);
        startHeadParent.Holding(start, new Node("HeadCon").At(0, -30));
        startHeadParent = startHeadParent.Find("HeadCon")!;
        stage.Holding(startHeadParent.Parent!);
        for (var i = 0; i < PillarCount; i++)
        {
            var pillar = TreasureQuestPillar.Create(i);
            pillar.Node.At(FirstPillarX + PillarStepX * i, FirstPillarTop + PillarStepY * i);
            pillars.Add(pillar);
            stage.Holding(pillar);
        }
        var chest = Kit.Picture(TreasureQuestArt.ChestOpen, 230)
            .Named("Treasure")
            .At(FirstPillarX + PillarStepX * (PillarCount - 1) - 40, FirstPillarTop + PillarStepY * PillarCount + 110);
        stage.Holding(chest);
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
        var passLabel = Kit.Label("0/7", TextStyles.Heading);
        passText = passLabel;
        var playerLabel = Kit.Label("100/100", TextStyles.Heading);
        playerText = playerLabel;
        var time = Kit.Text("", TextStyles.OnPaper(46)).Sized(300, 64);
        timeVisual = time.Node.Add(new CommonTimeVisual(time));
        passCard = Counter("PassCounter", "treasure_quest_levels", TreasureQuestArt.Pillar, passLabel);
        playerCard = Counter("PlayerCounter", "treasure_quest_players", TreasureQuestArt.Face(5), playerLabel);
        timeCard = Kit.Card(420, 96).Named("TimeCard").Holding(Kit.Row(12, Kit.Picture(Icons.Clock, 60), time)).Node;
        closeBtn = Kit.CloseButton().OnClick(OnCloseClick);
        introduceBtn = Kit.IconButton(Symbols.Info, ButtonLook.Neutral).Named("RulesButton").OnClick(OnIntroduce);
        normal = new Node("Normal")
            .Stretched()
            .Holding(
                Kit.Ribbon("treasure_quest").Sized(720, 150).At(Anchor.Top, y: -150),
                closeBtn.At(Anchor.TopRight, -80, -80),
                introduceBtn.At(Anchor.TopLeft, 80, -80),
                desText.At(Anchor.Top, y: -300),
                Kit.Row(30, passCard, playerCard).At(Anchor.Top, y: -450),
                timeCard.At(Anchor.Top, y: -580)
            );
        failCloseBtn = Kit.Button("continue_btn", ButtonLook.Danger)
            .Named("FailCloseButton")
            .Sized(560, 168)
            .OnClick(OnCloseClick);
        failed = new Node("Failed")
            .Stretched()
            .Holding(
                Kit.Ribbon("treasure_quest", Palette.Coral).Sized(720, 150).At(Anchor.Top, y: -150),
                Kit.Card(860, 300)
                    .Named("FailCard")
                    .At(Anchor.Top, y: -430)
                    .Holding(
                        Kit.Row(
                            20,
                            Kit.Picture(Icons.HeartBroken, 150),
                            Kit.Paragraph("treasure_quest_progress_fail").Sized(560, 200)
                        )
                    ),
                failCloseBtn.At(Anchor.Bottom, y: 230)
            );
        continueBtn = Kit.Button("continue_btn", ButtonLook.Go).Named("ContinueButton").Sized(560, 168);
        continueBtn.OnClick(OnCloseClick);
        continueGo = new Node("ContinueGo").Stretched().Holding(continueBtn.At(Anchor.Bottom, y: 230));

        this.OnNode()
            .Holding(
                Kit.Plate(TreasureQuestArt.Backdrop).Named("Backdrop").Stretched(),
                stage,
                normal,
                failed,
                continueGo
            );
    }

    private static Node Counter(string name, string key, string icon, Label value) =>
        Kit.Card(330, 150)
            .Named(name)
            .Holding(
                Kit.Text(key, TextStyles.Note).Sized(300, 44).At(Anchor.Top, y: -34),
                Kit.Row(10, Kit.Picture(icon, 64), value.Fitted()).At(0, -18)
            )
            .Node;

    [Template(AssetUtility.Panels + nameof(TreasureQuestRoundPanel))]
    private static Node Build() => new TreasureQuestRoundPanel().Node;
}
