/*
 * Flies one coin for each Play event, from the given cell to the node that endTransform returns,
 * and sends Reach with the amount when the flight completes. Flights are kept in _flights so that
 * a Stop event can force the unfinished ones to their end. After a Stop, Play events are ignored
 * until Reset runs, at a level start or when the component is enabled.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Bursts;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The coins that fly from the board to the panel while leftover steps turn into coins.</summary>
public sealed class ConvertFlyCoinAnim : Component
{
    private const float Interval = 0.1f;
    private const float FlyTime = 1;

    private readonly List<BombEffectsHandle> _flights = [];

    public ConvertFlyCoinAnim() => this.OnNode(nameof(ConvertFlyCoinAnim)).Stretched();

    /// <summary>The node the coins land on: the coin count of the panel that shows.</summary>
    public Func<Node?> endTransform { get; set; } = () => null;

    public bool stopped { get; private set; }

    /// <summary>
    /// May include finished flights, since OnPlay removes those only when the next one starts.
    /// </summary>
    public int FlightCount => _flights.Count;

    protected override void Awake()
    {
        this.ListenWhileActive<object>(ConvertFlyCoinAnimEvent.Play, OnPlay);
        this.ListenWhileActive(ConvertFlyCoinAnimEvent.Stop, OnStop);
        // A skip stops the flights of its own level only.
        this.ListenWhileActive(JourneyGameEvent.LevelStart, Reset);
    }

    protected override void OnEnable() => Reset();

    private void Reset()
    {
        stopped = false;
        _flights.Clear();
    }

    private void OnPlay(object? payload)
    {
        // The pattern turns away a payload of another type, a missing start node and one already
        // destroyed.
        if (stopped || payload is not ConvertFlyCoinAnimArgs { StartTransform: { IsDestroyed: false } from } args)
            return;
        var coins = args.AddCoin;
        var flight = new BombEffectsHandle(
            new(from, endTransform())
            {
                itemId = ItemId.Coin,
                effectCon = Node,
                effectCount = 1,
                interval = Interval,
                offset = default,
                showNum = coins,
                flyTime = FlyTime,
                onCompleted = () => EventCenter.Send(ConvertFlyCoinAnimEvent.Reach, coins),
            }
        );
        _flights.RemoveAll(done => done.IsFinish());
        _flights.Add(flight);
        flight.Play();
    }

    private void OnStop()
    {
        // Raised before the loop: a Play event arriving while a flight is forced to finish would
        // otherwise add to _flights during its enumeration, which throws.
        stopped = true;
        foreach (var flight in _flights.Where(flight => !flight.IsFinish()))
            flight.ForceFinish();
        _flights.Clear();
    }
}
