using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The face of the start banner: a period's icon, its name and the score to beat.</summary>
public sealed class BestScoreBeginAnimNode : Component
{
    private readonly MultiLanguageText _title = Kit.Text("", TextStyles.OnDark(58));
    private readonly Label _score = Kit.Label("", TextStyles.Cheer with { Size = 130, Wrap = false }).Named("Score");

    public BestScoreBeginAnimNode()
    {
        Words.Holding(ClassicArt.Band(340), _title.Sized(820, 84).At(0, 46), _score.Sized(820, 160).At(0, -72));
        this.OnNode("StartBanner").Hidden().Holding(Words, Badge.At(0, 210).Holding(Icon.Scaled(1.9f)));
    }

    internal Node Words { get; } = new("Words");

    internal Node Badge { get; } = new("Badge");

    private Image Icon { get; } = Kit.Picture(BestScoreModule.GetIconImg(BestScoreType.History));

    /// <summary>An icon that does not load leaves the last one in place.</summary>
    public void Play(string titleKey, int score, string? iconPath)
    {
        _title.SetLanguageKey(titleKey);
        _score.Text = $"{score}";
        if (iconPath is null || HDResTool.LoadAssetSync<Sprite>(iconPath) is not { } sprite)
            return;
        Icon.Sprite = sprite;
        Icon.SizeToSprite();
    }
}
