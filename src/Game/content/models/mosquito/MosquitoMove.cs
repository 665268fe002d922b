namespace Ironshift.Game.Content.Models;

/// <summary>The mosquito's animation states; each member is named as its state in the mosquito's animator.</summary>
public enum MosquitoMove
{
    Idle,
    Fly,
    Charge,
    Round,
    Attack,
}
