namespace Ironshift.Desktop.Balance;

/// <summary>How one played level ended.</summary>
internal enum LevelResult
{
    Won,

    /// <summary>The player's health ran out.</summary>
    Died,

    /// <summary>The level failed without a death: a fall into the water.</summary>
    Drowned,

    /// <summary>The level was still running when its time ran out.</summary>
    TimedOut,
}
