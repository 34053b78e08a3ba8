using Tarnewick.Engine.Input;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>
/// Screen-wide bursts by grade, from 2 to 6. No game code asks for them; with the development setting, holding Space
/// and pressing a digit plays one.
/// </summary>
public sealed class EliminateEffectAnim : Component
{
    public const int MinGrade = 2;
    public const int MaxGrade = 6;

    private const float HeldSeconds = 1.5f;

    private readonly Dictionary<int, ParticleEmitter[]> _bursts = [];
    private FrameTimer? _held;

    public EliminateEffectAnim()
    {
        this.OnNode(nameof(EliminateEffectAnim)).Stretched();
        for (var grade = MinGrade; grade <= MaxGrade; grade++)
        {
            var count = grade - MinGrade + 1;
            _bursts[grade] =
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(k =>
                        Placed(ClassicArt.Sparks(12 + 6 * grade, 900 + 150 * grade), (k - (count - 1) / 2f) * 220)
                    ),
            ];
        }
    }

    private ParticleEmitter Placed(ParticleEmitter burst, float x)
    {
        burst.Node.LocalPosition = new(x, 200);
        burst.Node.SetParent(Node);
        return burst;
    }

    /// <summary>The grade last played, 0 before any.</summary>
    public int LastGrade { get; private set; }

    protected override void Awake() =>
        this.ListenWhileActive<EliminateEffectAnimArgs>(EliminateEffectAnimEvent.Play, OnPlay);

    public void OnPlay(EliminateEffectAnimArgs args)
    {
        if (!_bursts.TryGetValue(args.Grade, out var bursts))
            return;
        LastGrade = args.Grade;
        foreach (var burst in bursts)
            burst.Play();
    }

    // A held key repeats only until another goes down, so Space counts as held for a while after its last press.
    protected override void Update()
    {
        if (DevelopmentKeys.WasPressed(Key.Space))
        {
            _held?.Cancel();
            _held = this.AttachTimer(HeldSeconds, () => _held = null);
        }
        if (_held is null)
            return;
        for (var grade = MinGrade; grade <= MaxGrade; grade++)
            if (DevelopmentKeys.WasPressed(Key.Digit0 + grade))
                OnPlay(new EliminateEffectAnimArgs { Grade = grade });
    }
}
