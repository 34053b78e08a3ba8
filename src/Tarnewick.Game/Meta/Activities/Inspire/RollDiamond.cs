using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>Lets an authored clip or button start the coin roll on the object it sits on.</summary>
public sealed class RollDiamond : Component
{
    public const string RollCoinTrigger = "roll_coin";

    public void PlayRollCoin() => Node.Get<Animator>()?.SetTrigger(RollCoinTrigger);

    /// <summary>Diamonds have no roll of their own.</summary>
    public void PlayRollDiamond() { }
}
