using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>
/// Plays the overlay animations that the level asks for on the bus. Each view is built on its first request and kept
/// for the screen's life. A request whose view cannot be built still completes, so that nothing waits for it.
/// </summary>
public sealed class JourneyAnim : Component
{
    public const string Folder = ObjectPool.JourneyResHead + "/Anim/";

    public string addStepAnimAsset { get; init; } = Folder + nameof(JourneyAddStepAnim);
    public string hammerAnimAsset { get; init; } = Folder + nameof(HammerAnim);
    public string drillerAnimAsset { get; init; } = Folder + nameof(DrillerAnim);
    public string anvilAnimAsset { get; init; } = Folder + nameof(AnvilAnim);
    public string uavDemoAnimAsset { get; init; } = Folder + nameof(UavDemoAnim);
    public string overTextAnimAsset { get; init; } = Folder + nameof(JourneyOverTextAnim);
    public string guideShapeAnimAsset { get; init; } = Folder + nameof(JourneyGuideShapeAnim);
    public string stepGuideAnimAsset { get; init; } = Folder + nameof(JourneyStepGuideAnim);
    public string eliminateLineAnimAsset { get; init; } = Folder + nameof(EliminateLineAnim);
    public string passLightScanAnimAsset { get; init; } = Folder + nameof(PassLightScanAnim);
    public string encourageWordAnimAsset { get; init; } = Folder + nameof(EncourageWordAnim);

    public JourneyAnim() => this.OnNode(nameof(JourneyAnim)).Stretched();

    public JourneyGameUIView? view { get; private set; }

    public Node? addStepTarget { get; private set; }

    public LimitAnim? limitAnim { get; private set; }

    public JourneyAddStepAnim? addStepAnim { get; private set; }
    public HammerAnim? hammerAnim { get; private set; }
    public DrillerAnim? drillerAnim { get; private set; }
    public AnvilAnim? anvilAnim { get; private set; }
    public UavDemoAnim? uavDemoAnim { get; private set; }
    public JourneyOverTextAnim? overTextAnim { get; private set; }
    public JourneyGuideShapeAnim? guideShapeAnim { get; private set; }
    public JourneyStepGuideAnim? stepGuideAnim { get; private set; }
    public EliminateLineAnim? eliminateLineAnim { get; private set; }
    public PassLightScanAnim? passLightScanAnim { get; private set; }
    public EncourageWordAnim? encourageWordAnim { get; private set; }

    public void Setup(JourneyGameUIView uiView)
    {
        view = uiView;
        addStepTarget = uiView.addStepTarget;
        limitAnim = uiView.limitAnim;
        addStepAnim?.SetTarget(addStepTarget);
        stepGuideAnim?.SetLimitAnim(limitAnim);
    }

    protected override void Awake()
    {
        this.ListenWhileActive<object>(JourneyAddStepAnimEvent.Play, PlayAddStepAnim);
        this.ListenWhileActive<object>(HammerAnimEvent.Play, PlayHammerAnim);
        this.ListenWhileActive<object>(DrillerAnimEvent.Play, PlayDrillerAnim);
        this.ListenWhileActive<object>(AnvilAnimEvent.Play, PlayAnvilAnim);
        this.ListenWhileActive(UavDemoAnimEvent.Play, () => PlayUavDemoAnim(null));
        this.ListenWhileActive<object>(JourneyOverTextAnimEvent.Play, PlayOverTextAnim);
        this.ListenWhileActive<object>(JourneyGuideShapeAnimEvent.Show, PlayGuideShapeAnim);
        this.ListenWhileActive<object>(JourneyStepGuideEvent.Play, PlayStepGuideAnim);
        this.ListenWhileActive<object>(EliminateLineAnimEvent.Play, PlayEliminateLineAnim);
        this.ListenWhileActive<object>(PassLightScanAnimEvent.Play, PassLightScanAnim);
        this.ListenWhileActive<object>(EncourageWordAnimEvent.Play, PlayEncourageWordAnim);
    }

    public void PlayAddStepAnim(object? payload)
    {
        if (payload is not JourneyAddStepAnimArgs args)
            return;
        if (Ensure(addStepAnim, addStepAnimAsset, made => (addStepAnim = made).SetTarget(addStepTarget)) is { } anim)
            anim.Play(args);
        else
            args.onComplete?.Invoke();
    }

    public void PlayHammerAnim(object? payload)
    {
        if (payload is not HammerAnimArgs args)
            return;
        if (Ensure(hammerAnim, hammerAnimAsset, made => hammerAnim = made) is { } anim)
            anim.Play(args);
        else
            BoosterStrike.Finish(args.isGuide);
    }

    public void PlayDrillerAnim(object? payload)
    {
        if (payload is not DrillerAnimArgs args)
            return;
        if (Ensure(drillerAnim, drillerAnimAsset, made => drillerAnim = made) is { } anim)
            anim.Play(args);
        else
            BoosterStrike.Finish(args.isGuide);
    }

    public void PlayAnvilAnim(object? payload)
    {
        if (payload is not AnvilAnimArgs args)
            return;
        if (Ensure(anvilAnim, anvilAnimAsset, made => anvilAnim = made) is { } anim)
            anim.Play(args);
        else
            BoosterStrike.Finish(args.isGuide);
    }

    public void PlayUavDemoAnim(object? payload) =>
        Ensure(uavDemoAnim, uavDemoAnimAsset, made => uavDemoAnim = made)?.Play();

    public void PlayOverTextAnim(object? payload)
    {
        if (payload is not JourneyOverTextAnimArgs args)
            return;
        if (Ensure(overTextAnim, overTextAnimAsset, made => overTextAnim = made) is { } anim)
            anim.Play(args);
        else
            args.onComplete?.Invoke();
    }

    public void PlayGuideShapeAnim(object? payload)
    {
        if (payload is JourneyGuideShapeAnimArgs args)
            Ensure(guideShapeAnim, guideShapeAnimAsset, made => guideShapeAnim = made)?.Play(args);
    }

    public void PlayStepGuideAnim(object? payload)
    {
        if (payload is not JourneyStepGuideAnimArgs args)
            return;
        if (
            Ensure(stepGuideAnim, stepGuideAnimAsset, made => (stepGuideAnim = made).SetLimitAnim(limitAnim)) is
            { } anim
        )
            anim.Play(args);
        else
        {
            args.OnBtn?.Invoke();
            args.OnClose?.Invoke();
        }
    }

    public void PlayEliminateLineAnim(object? payload)
    {
        if (payload is EliminateLineAnimArgs args)
            Ensure(eliminateLineAnim, eliminateLineAnimAsset, made => Scaled(eliminateLineAnim = made))?.Play(args);
    }

    public void PassLightScanAnim(object? payload)
    {
        if (payload is PassLightScanAnimArgs args)
            Ensure(passLightScanAnim, passLightScanAnimAsset, made => Scaled(passLightScanAnim = made))?.Play(args);
    }

    public void PlayEncourageWordAnim(object? payload)
    {
        if (payload is not EncourageWordAnimArgs args)
            return;
        if (Ensure(encourageWordAnim, encourageWordAnimAsset, made => encourageWordAnim = made) is { } anim)
            anim.Play(args);
        else
            args.onComplete?.Invoke();
    }

    private void Scaled(Component made)
    {
        var scale = view?.EliminateLineScale() ?? System.Numerics.Vector3.One;
        made.Node.Scale = new(scale.X, scale.Y);
    }

    // A view is built once; when its asset cannot be built the caller completes the request itself.
    private T? Ensure<T>(T? held, string address, Action<T> wire)
        where T : Component
    {
        if (held is { IsDestroyed: false })
            return held;
        T? made = null;
        try
        {
            made = HDResTool.InstantiateSync(address, Node)?.Get<T>();
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "The overlay {0} could not be built", address);
            return null;
        }

        if (made is null)
        {
            Logging.Error("The overlay {0} could not be built", address);
            return null;
        }

        wire(made);
        return made;
    }
}
