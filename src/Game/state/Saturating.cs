namespace Ironshift.Game.State;

/// <summary>
/// Coin and score arithmetic that stops at the integer's limits instead of wrapping round: a player with nearly
/// the most coins who earns more keeps the most, never a negative balance.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
