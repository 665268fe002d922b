/*
 * Pins the targets that LevelTargets returns for a stored level index and a fallback. One theory
 * runs the thirty tabled levels, indexes 0 to 29, and shows that the fallback has no effect there.
 * The other runs indexes on both sides of that range, where the result comes from the fallback
 * alone.
 */
using Ironshift.Game.Levels;

namespace Ironshift.Tests.Levels;

public sealed class LevelTargetsTests
{
    /// <summary>Every designed level: stored index, career points, bot-attack kills, mosquito-attack points.</summary>
    public static TheoryData<int, int, int, int> DesignedLevels() => new()
    {
        { 0, 250, 4, 250 }, { 1, 325, 4, 350 }, { 2, 400, 5, 450 }, { 3, 475, 5, 550 }, { 4, 550, 6, 650 },
        { 5, 625, 4, 750 }, { 6, 700, 6, 850 }, { 7, 775, 8, 950 }, { 8, 850, 6, 1050 }, { 9, 925, 8, 1150 },
        { 10, 1000, 9, 1250 }, { 11, 1075, 9, 1350 }, { 12, 1150, 10, 1450 }, { 13, 1225, 9, 1550 }, { 14, 1300, 10, 1650 },
        { 15, 1375, 6, 1750 }, { 16, 1450, 6, 1850 }, { 17, 1525, 8, 1950 }, { 18, 1600, 10, 2050 }, { 19, 1675, 14, 2150 },
        { 20, 1750, 8, 2250 }, { 21, 1825, 12, 2350 }, { 22, 1900, 12, 2450 }, { 23, 1975, 14, 2550 }, { 24, 2050, 14, 2650 },
        { 25, 2125, 15, 2750 }, { 26, 2200, 15, 2850 }, { 27, 2275, 15, 2950 }, { 28, 2350, 16, 3050 }, { 29, 2425, 15, 3150 },
    };

    [Theory]
    [MemberData(nameof(DesignedLevels))]
    public void EveryDesignedLevelHasItsTarget_WhateverTheFallback(int index, int career, int bot, int mosquito)
    {
        // Zero, a positive and a negative fallback must give the same answer: index 5 yields 625,
        // 4 and 750 each time.
        foreach (int fallback in new[] { 0, 777, -40 })
        {
            Assert.Equal(career, LevelTargets.Career(index, fallback));
            Assert.Equal(bot, LevelTargets.BotAttack(index, fallback));
            Assert.Equal(mosquito, LevelTargets.MosquitoAttack(index, fallback));
        }
    }

    /// <summary>
    /// Halving truncates toward zero: 777 gives 388, 1 gives 0, and -7 gives -3 where a right shift
    /// would give -4. Negative indexes follow the same rule as those from 30 up.
    /// </summary>
    [Theory]
    [InlineData(30, 1000, 500, 1000)]
    [InlineData(31, 777, 388, 777)]
    [InlineData(int.MaxValue, 9, 4, 9)]
    [InlineData(-1, -7, -3, -7)]
    [InlineData(int.MinValue, 1, 0, 1)]
    public void PastTheTable_PointsAreHalfTheFallback_AndKillsTheFallback(int index, int fallback, int points, int kills)
    {
        Assert.Equal(points, LevelTargets.Career(index, fallback));
        Assert.Equal(points, LevelTargets.MosquitoAttack(index, fallback));
        Assert.Equal(kills, LevelTargets.BotAttack(index, fallback));
    }
}
