namespace Ironshift.Game.Weapons;

/// <summary>One cell of the hit-rule table: what happens, and how much damage it deals.</summary>
public readonly record struct HitOutcome(HitAction Actions, float Damage = 0)
{
    public static readonly HitOutcome Nothing = new(HitAction.None);

    public bool Has(HitAction action) => (Actions & action) == action && action != HitAction.None;
}
