using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>
/// The pooled view of one element. On the board it follows its element's events, turns each into a fixed run of
/// hooks that kinds override, calls the element back to finish what takes time, and returns to its pool only once
/// the element has left its cell.
/// </summary>
public partial class ElementVisual : Component
{
    private const int BoardOrder = 300;
    private const int ShapeOrder = 500;

    private bool _defaultsRemembered;

    public ElementVisual()
    {
        sortingGroup = new SortOverride { ReceivesPointer = false };
        icon = new WorldSprite().OnNode("Icon");
        picture = new Node("Picture").Holding(icon);
        visual = new Node("Visual").Holding(picture);
    }

    public WorldSprite? Icon => icon;

    public SortOverride SortingGroup => sortingGroup;

    public Element? data { get; set; }

    public ElementGridVisual? gridVisual { get; private set; }

    public GridVisualType type { get; private set; }

    public bool isDrag { get; set; }

    public bool isGray { get; protected set; }

    public bool doDestroy { get; private set; }

    public string SpriteAbPath { get; set; } = "";

    /// <summary>Completions of moves and emissions under way, which must run before the view goes back to its pool.</summary>
    protected Action? destroyBeforeAction { get; set; }

    protected Action? nextDestroyAction { get; set; }

    protected WorldSprite? icon { get; init; }

    protected Node? visual { get; init; }

    /// <summary>
    /// The whole picture under <see cref="visual"/>, which a kind's own animations move: the board's scale stays on
    /// <see cref="visual"/>, so that a clip that sets a scale of one keeps the picture the size of its cell.
    /// </summary>
    protected Node picture { get; }

    protected SortOverride sortingGroup { get; }

    protected Vector2? defaultLocalPosition { get; set; }

    protected Vector2 defaultLocalScale { get; set; } = Vector2.One;

    /// <summary>The address it was taken from, to which it goes back.</summary>
    internal string PoolAddress { get; set; } = "";

    /// <summary>The hit points its picture was last drawn for: a hit redraws it, a regained point must too.</summary>
    internal int ShownHp { get; private set; }

    public void Set(ElementGridVisual gridVisual) => this.gridVisual = gridVisual;

    public void SetDrag(bool b) => isDrag = b;

    public void Setup(Element data, ElementGridVisual? gridVisual, GridVisualType type)
    {
        Unbind();
        this.type = type;
        this.gridVisual = gridVisual;
        this.data = data;
        isDrag = isGray = doDestroy = false;
        destroyBeforeAction = nextDestroyAction = null;
        if (type == GridVisualType.Board)
            Bind(data);

        SpriteAbPath = data.SpriteAbPath;
        // A board filled while its screen is made ready off the stage sets up views that have not woken yet.
        RememberDefaults();
        InitVisual();
        data.SpriteAbPath = SpriteAbPath;
        Show();
    }

    /// <summary>Marks the view for its return; the callback runs once it is back in its pool.</summary>
    public void DestroySelf(Action? destroyCallBack)
    {
        nextDestroyAction = destroyCallBack;
        doDestroy = true;
    }

    public void DestroySelfImmediately()
    {
        // A kind's own death or switch may have dropped the cell's callback; the cell must not keep a pooled view.
        gridVisual?.Forget(this);
        Unbind();
        isDrag = false;
        SetGray(false);
        SetHighlight(false);
        SpriteAbPath = "";
        ObjectPool.Set(PoolAddress.Length > 0 ? PoolAddress : data?.ElementVisualAddress ?? "", this);
    }

    /// <summary>The end of a kind's own death animation.</summary>
    public void PlayDeathAnimComplete()
    {
        nextDestroyAction = null;
        doDestroy = true;
    }

    public void Show() => Node.Scale = Vector2.One;

    public void Hide() => Node.Scale = Vector2.Zero;

    public void SetMaterial(SpriteDrawable? renderer, SpriteLook material)
    {
        // A grayed cell of a dragged shape keeps its look.
        if (renderer is null || (isGray && isDrag))
            return;
        renderer.Look = material;
    }

    /// <summary>Gives every picture of a view made of several parts the one look.</summary>
    public void SetMaterial(IEnumerable<SpriteDrawable> parts, SpriteLook material)
    {
        foreach (var part in parts)
            SetMaterial(part, material);
    }

    public virtual void PlaySwitchAnim()
    {
        nextDestroyAction = null;
        doDestroy = true;
    }

    public virtual void PlayCreateAnim() { }

    public virtual void PlaySiblingsChangeAnim(IReadOnlyList<Element> elements) { }

    public virtual void PlayHitAnim() { }

    public virtual void PlayDamageCollectAnim(IReadOnlyList<Meta.Home.Bag.Item> items) => PlayCollectAnim(items);

    public virtual void PlayDamageSpawnAnim(SpawnElementInfo spawnInfo)
    {
        PlaySpawnAudio();
        PlaySpawnAnim(spawnInfo);
    }

    public virtual void PlayDamageAnim()
    {
        PlayDamageAudio();
        if (data is { IsDeath: false })
            PlayEliminateAnim();
    }

    public virtual void PlayDeathCollectAnim(IReadOnlyList<Meta.Home.Bag.Item> items) => PlayCollectAnim(items);

    public virtual void PlayDeathSpawnAnim(SpawnElementInfo spawnInfo)
    {
        PlaySpawnAudio();
        PlaySpawnAnim(spawnInfo);
    }

    public virtual void PlayDeathAttackAnim(DeathAttackInfo attackInfo)
    {
        PlaySpawnAudio();
        PlayAttackAnim(attackInfo);
    }

    public virtual void PlayDeathAnim()
    {
        PlayDeathAudio();
        PlayEliminateAnim();
        nextDestroyAction = null;
        doDestroy = true;
    }

    public virtual void PlayBrokenAnim()
    {
        PlayCrushAnim();
        Hide();
    }

    public virtual void PlayEliminateAnim()
    {
        if (data is null)
            return;
        JourneyGridAnimMgr.Instance.PlayEliminateAnim(new(data, EffectPosition), null, null);
        RefreshVisual();
    }

    public virtual void PlayCrushAnim()
    {
        if (data is not null)
            JourneyGridAnimMgr.Instance.PlayCrushAnim(new(data, EffectPosition), null, null);
    }

    public virtual void PlaySpawnAnim(SpawnElementInfo? spawnInfo)
    {
        if (spawnInfo is not null)
            data?.SpawnElement(spawnInfo);
    }

    public virtual void PlayAttackAnim(DeathAttackInfo? attackInfo)
    {
        if (attackInfo is not null)
            data?.DeathAttack(attackInfo);
    }

    public virtual void PlayFadeInAnim() { }

    public virtual void PlaySpawnAudio() => PlayAudio(data?.BefConfig.sound_birth);

    public virtual void PlayDamageAudio() => PlayAudio(data?.BefConfig.sound_eliminate);

    public virtual void PlayDeathAudio() => PlayAudio(data?.BefConfig.sound_death);

    public virtual void FixedDefault()
    {
        if (visual is null)
            return;
        defaultLocalPosition = visual.LocalPosition;
        defaultLocalScale = visual.Scale;
    }

    public virtual void InitVisual()
    {
        SetupOrder();
        RefreshVisual();
        ShownHp = data?.Hp ?? 0;
        DoScale();
    }

    public virtual void DoScale()
    {
        if (visual is null || defaultLocalPosition is not { } position)
            return;
        visual.LocalPosition = position * GridCfg.Scale;
        visual.Scale = defaultLocalScale * GridCfg.Scale;
    }

    public virtual void SetupOrder()
    {
        if (data is null)
            return;
        var priority = data.Config.visual_priority;
        if (type == GridVisualType.Board)
            sortingGroup.Order = BoardOrder + priority;
        else if (type == GridVisualType.Shape)
            sortingGroup.Order = ShapeOrder + priority;
    }

    public virtual void RefreshVisual()
    {
        if (icon is null || data is null)
            return;
        var path = data.Config.icon_path;
        if (string.IsNullOrEmpty(path))
        {
            icon.Sprite = null;
            return;
        }

        var skinned = ElementSkinTovak.GetElementIconPath(data.Id, path, out var plain);
        HDResTool.SetSprite(icon, skinned, plain);
    }

    public virtual void SetGray(bool b)
    {
        isGray = b;
        SetMaterial(icon, b ? SpriteLook.Grey : SpriteLook.Normal);
    }

    public virtual void SetHighlight(bool b)
    {
        if (data is { canHighlight: true })
            SetMaterial(icon, b ? SpriteLook.Highlight : SpriteLook.Normal);
    }

    /// <summary>Puts the view on a node of its own, its picture raised by an offset (a large element's middle).</summary>
    protected internal Node Compose(string name, Vector2 offset = default, params IEnumerable<IOnNode> extras)
    {
        if (visual is not null)
        {
            visual.LocalPosition = offset;
            picture.Holding(extras);
        }

        var root = this.OnNode(name).With(sortingGroup).Node;
        if (visual is not null)
            root.AddChild(visual);
        return root;
    }

    /// <summary>Where this element's effects show: the middle of its cell.</summary>
    protected Vector2 EffectPosition => gridVisual?.GetCenterPosition() ?? Node.Position;

    protected override void Awake() => RememberDefaults();

    /// <summary>Takes the authored place and scale once, before the board's scale is first laid on them.</summary>
    private void RememberDefaults()
    {
        if (_defaultsRemembered)
            return;
        _defaultsRemembered = true;
        FixedDefault();
    }

    protected override void Update()
    {
        if (data is null)
            return;
        if (type == GridVisualType.Board)
            data.Update();
        // Hits redraw through the damage animation; a kind that regenerates gains its points back unseen.
        if (data.Hp > ShownHp && !data.IsDeath)
            RefreshVisual();
        ShownHp = data.Hp;
        if (!doDestroy || data.IsValid)
            return;

        doDestroy = false;
        OneShotRun(destroyBeforeAction);
        destroyBeforeAction = null;
        DestroySelfImmediately();
        var after = nextDestroyAction;
        nextDestroyAction = null;
        after?.Invoke();
    }

    protected override void OnDestroy() => Unbind();

    private static void PlayAudio(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            JourneyAudioMgr.Instance.Play(name);
    }

    private static void OneShotRun(Action? actions)
    {
        if (actions is null)
            return;
        foreach (var action in actions.GetInvocationList().Cast<Action>())
            Log.Guard(action, "Finishing an element's movement before its view is pooled");
    }
}
