using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A veil of the journey's teal that fades as the screen opens without a loading screen.</summary>
public sealed class JourneyMaskAnim : Component
{
    public const float FadeTime = 0.47f;

    private readonly AlphaGroup _mask = new() { Alpha = 0 };
    private readonly Node _veil;

    public JourneyMaskAnim()
    {
        var plate = Kit.Plate(KitArt.Rounded, Palette.Forest).Named("Veil").Stretched(-60);
        plate.CatchesPointer = false;
        // Over the panel's own canvas too, so that nothing of the screen shows before the veil lifts.
        _veil = new Node("Mask")
            .Stretched()
            .With(_mask)
            .With(
                new SortOverride
                {
                    Layer = SortingLayers.Full,
                    Order = 900,
                    ReceivesPointer = false,
                }
            )
            .Holding(plate)
            .Hidden();
        this.OnNode(nameof(JourneyMaskAnim)).Stretched().Holding(_veil);
    }

    public bool IsShowing => _veil.Active;

    protected override void Awake() => this.ListenWhileActive(JourneyMaskAnimEvent.Play, OnPlay);

    protected override void OnEnable() => _veil.Active = false;

    public void OnPlay()
    {
        _veil.Active = true;
        _mask.Alpha = 1;
        this.AttachTimer(
            FadeTime,
            () =>
            {
                _mask.Alpha = 0;
                _veil.Active = false;
            },
            elapsed => _mask.Alpha = 1 - Math.Clamp(elapsed / FadeTime, 0, 1)
        );
    }
}
