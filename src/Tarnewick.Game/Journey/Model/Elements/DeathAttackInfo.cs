namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The attack that an element makes as it dies.</summary>
public sealed record DeathAttackInfo(IReadOnlyList<AttackElement> TargetElements, int AtkType)
{
    public DeathAttackInfo DeepCopy() => new([.. TargetElements], AtkType);
}

/// <summary>One entry of a death attack; without any there is no attack.</summary>
public readonly record struct AttackElement(int Id, int AtkValue);
