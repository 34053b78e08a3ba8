/*
 * Keeps the registered effects by id and group, and drives a run through them. PlayEffect readies
 * the valid effects of all groups before the first one starts, then PlayGroup starts a group with
 * growing delays. Effects report their start and end through callbacks, and when a group has
 * nothing playing or waiting, the next begins; after the last, the run resets and calls back.
 * Starts and ends can happen synchronously, so these methods may re-enter one another, and
 * curPlayGroupId must be set before effects are played.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Home.Screen;

namespace Tarnewick.Game.Meta.Home.Effects;

/// <summary>Plays the home effects after a level: group after group, each group's effects staggered, then calls back.</summary>
/// <remarks>
/// It lives on the home page, which dies with the home form while a mode is played. Asked then, an idle manager off the
/// stage answers, so that none is made in its place that would hide the next home page's own.
/// </remarks>
public sealed class HomeEffectManager : Component
{
    private static readonly HomeEffectManager Idle = new();
    private static HomeEffectManager? _current;

    private readonly List<AHomeEffect> homeEffects = [];
    private readonly Dictionary<int, AHomeEffect> homeEffectsDic = [];
    /// <summary>
    /// Effect ids by group, each list sorted by Order; PlayGroup follows it for the start sequence.
    /// </summary>
    private readonly SortedDictionary<int, List<int>> homeEffectsGroupSortedDic = [];
    private readonly Dictionary<int, List<int>> homeEffectsGroupPlayingDic = [];
    /// <summary>
    /// Effects readied for this run that have not ended, whether playing or waiting, in playing
    /// order. A group is over when none of its effects is left here or in the playing lists.
    /// </summary>
    private readonly List<AHomeEffect> unFinishedEffects = [];
    private int maxGroupId;
    /// <summary>
    /// 0 between runs; during a run, the group being played, from 1 to maxGroupId.
    /// </summary>
    private int curPlayGroupId;
    private Action? allGroupFinishedCallBack;

    public static HomeEffectManager Instance => _current is { IsDestroyed: false } current ? current : Idle;

    public bool IsPlaying => curPlayGroupId >= 1 && curPlayGroupId <= maxGroupId;

    public bool IsGroupPlaying(int groupId) => groupId == curPlayGroupId;

    public bool HasEffectNeedPlay() => homeEffectsDic.Values.Any(effect => effect.IsValid());

    public static void Log(string text) => Logging.Debug("[HomeEffect]:" + text);

    public bool AddEffect(AHomeEffect effect)
    {
        try
        {
            if (!Register(effect))
                return false;
            homeEffects.Add(effect);
            SortGroups();
            return true;
        }
        catch (Exception error)
        {
            Logging.Error(error, "Adding a home effect failed");
            return false;
        }
    }

    /// <summary>
    /// Returns false when a run is already going, which keeps its own callback, or when nothing
    /// could be readied. The new callback does not run in either case, so the caller has to carry
    /// on by itself. True can also mean that the run has already ended, if its effects finished at
    /// once.
    /// </summary>
    public bool PlayEffect(Action? callBack)
    {
        if (IsPlaying)
            return false;
        allGroupFinishedCallBack = callBack;
        var readied = 0;
        try
        {
            for (var group = 1; group <= maxGroupId; group++)
            {
                if (!homeEffectsGroupSortedDic.TryGetValue(group, out var ids))
                    continue;
                foreach (var id in ids)
                {
                    if (!homeEffectsDic.TryGetValue(id, out var effect) || !effect.IsValid())
                        continue;
                    readied++;
                    effect.Ready();
                    unFinishedEffects.Add(effect);
                }
            }
        }
        catch (Exception error)
        {
            Logging.Error(error, "Readying the home effects failed");
            // One failure gives up the whole run, so effects readied so far must not look ready to
            // a later one.
            foreach (var effect in unFinishedEffects)
                effect.Unready();
            unFinishedEffects.Clear();
            readied = 0;
        }

        if (readied > 0)
            PlayHomeEffectByGroup();
        return readied > 0;
    }

    public void PlayHomeEffectByGroup() => PlayGroup(curPlayGroupId + 1);

    /// <summary>Brings the run to its end at once: effects still waiting start and end now.</summary>
    public void FinishEffect()
    {
        try
        {
            while (IsPlaying && unFinishedEffects.Count > 0)
            {
                var effect = unFinishedEffects[0];
                // Finish ignores an effect that is not playing, so one still on its delay, or in a
                // group not yet reached, is started first; otherwise its reward would not be
                // handed over.
                if (effect.Cancel() || !effect.IsPlaying)
                    effect.Play();
                effect.Finish(true);

                // An effect that did not take its finish would hold the loop for ever.
                if (unFinishedEffects.Count > 0 && unFinishedEffects[0] == effect)
                    Forget(effect);
            }
        }
        catch (Exception error)
        {
            Logging.Error(error, "Finishing the home effects failed");
        }
    }

    public bool IsEffectPlaying(int effectId, bool includeWaitingQueue)
    {
        if (includeWaitingQueue && unFinishedEffects.Exists(effect => effect.EffectId == effectId))
            return true;
        return homeEffectsDic.TryGetValue(effectId, out var effect)
            && homeEffectsGroupPlayingDic.TryGetValue(effect.Group, out var playing)
            && playing.Contains(effectId);
    }

    protected override void Awake()
    {
        _current = this;
        // Inactive nodes are included because an effect's node stays off until it plays.
        foreach (var effect in Node.AllBelow<AHomeEffect>(includeInactive: true))
        {
            if (Register(effect))
                homeEffects.Add(effect);
        }
        SortGroups();
    }

    private bool Register(AHomeEffect? effect)
    {
        if (effect is null)
            return false;
        effect.Init();
        // The first effect with an id wins. A later one has had its Init run, but gets no
        // callbacks and no place in a group.
        if (!homeEffectsDic.TryAdd(effect.EffectId, effect))
        {
            Log($"effect {effect.EffectId} is registered already");
            return false;
        }
        if (!homeEffectsGroupSortedDic.TryGetValue(effect.Group, out var ids))
            homeEffectsGroupSortedDic[effect.Group] = ids = [];
        ids.Add(effect.EffectId);
        maxGroupId = Math.Max(maxGroupId, effect.Group);
        effect.AddPlayCallBack(OnHomeEffectPlay);
        effect.AddFinishCallBack(OnHomeEffectFinished);
        return true;
    }

    private void SortGroups()
    {
        foreach (var ids in homeEffectsGroupSortedDic.Values)
            ids.Sort((a, b) => OrderOf(a).CompareTo(OrderOf(b)));

        int OrderOf(int id) => homeEffectsDic.TryGetValue(id, out var effect) ? effect.Order : 0;
    }

    private void PlayGroup(int g)
    {
        if (g > maxGroupId || g == curPlayGroupId)
            return;
        curPlayGroupId = g;
        // A gap in the numbering counts as a finished group: with groups 1 and 3, group 2 passes
        // straight on to 3.
        if (!homeEffectsGroupSortedDic.TryGetValue(g, out var ids) || ids.Count == 0)
        {
            OnHomeEffectFinishedByGroup(g);
            return;
        }

        // Start offset within the group. With next delays of 0.15 and 0.15, three ready effects
        // start at 0, 0.15 and 0.3 seconds; those not ready add nothing.
        var d = 0f;
        foreach (var id in ids)
        {
            if (!homeEffectsDic.TryGetValue(id, out var effect) || !effect.IsReady())
                continue;
            effect.Play(d);
            d += effect.NextDelayTime();
        }

        // A group with nothing readied gets no finish callback, so it is ended here. The first
        // test skips this when effects that ended during the loop have already moved the run on.
        if (curPlayGroupId == g && !unFinishedEffects.Exists(effect => effect.Group == g))
            OnHomeEffectFinishedByGroup(g);
    }

    private void OnHomeEffectPlay(AHomeEffect effect)
    {
        if (!homeEffectsGroupPlayingDic.TryGetValue(effect.Group, out var playing))
            homeEffectsGroupPlayingDic[effect.Group] = playing = [];
        if (!playing.Contains(effect.EffectId))
            playing.Add(effect.EffectId);
        CheckTouchState();
    }

    private void OnHomeEffectFinished(AHomeEffect effect)
    {
        unFinishedEffects.Remove(effect);
        var playing = homeEffectsGroupPlayingDic.GetValueOrDefault(effect.Group);
        playing?.Remove(effect.EffectId);
        // An empty playing list is not enough: a short effect can end before the next one's delay
        // is over, and that one still waits in unFinishedEffects.
        if ((playing is null || playing.Count == 0) && !unFinishedEffects.Exists(other => other.Group == effect.Group))
            OnHomeEffectFinishedByGroup(effect.Group);
        CheckTouchState();
    }

    private void Forget(AHomeEffect effect)
    {
        // Does the bookkeeping that the effect's own finish callback would have done, so the run
        // can move on without it.
        effect.Unready();
        OnHomeEffectFinished(effect);
    }

    private void OnHomeEffectFinishedByGroup(int g)
    {
        // An end reported for another group must not advance the run.
        if (g != curPlayGroupId)
            return;
        homeEffectsGroupPlayingDic.GetValueOrDefault(g)?.Clear();
        if (g < maxGroupId)
        {
            PlayHomeEffectByGroup();
            return;
        }
        // Reset before the callback, so that IsPlaying is already false and the callback may start
        // a new run.
        curPlayGroupId = 0;
        allGroupFinishedCallBack?.Invoke();
        CheckTouchState();
    }

    private void CheckTouchState()
    {
        // Waiting effects count too, even those of later groups. With none left the test is true,
        // which gives touch back at the end of a run.
        var canTouch = unFinishedEffects.TrueForAll(effect => effect.CanTouch());
        if (UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>() is { IsOpen: true } home)
            home.OnHomeEffectTouchStateChange(canTouch);
    }
}
