/*
 * Pins the points paid for a kill: robots and drones pay by a level index, read from a key that
 * depends on the mode, and vehicles pay by the mode alone.
 */
using Ironshift.Game.State;

namespace Ironshift.Tests.State;

public sealed class KillValueTests
{
    /// <summary>
    /// BotAttack uses CurrentLevel here, while GameModes.LevelKey gives it CurrentLevelLM, so the
    /// two lookups are not interchangeable.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, "CurrentLevel")]
    [InlineData(GameModes.BotAttack, "CurrentLevel")]
    [InlineData(GameModes.MosquitoAttack, "CurrentLevelTM")]
    [InlineData(GameModes.OpenWorld, "CurrentLevel")]
    public void RobotsAndDronesAreValuedByTheCareerIndexExceptInMosquitoAttack(int mode, string key) =>
        Assert.Equal(key, KillValue.LevelKey(mode));

    /// <summary>
    /// The step lies between index 5 and index 6. Indices outside 0 to 29 are accepted: -3 pays the
    /// lower value and 30 the higher.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(5, 100)]
    [InlineData(6, 150)]
    [InlineData(29, 150)]
    [InlineData(30, 150)]
    [InlineData(-3, 100)]
    public void ARobotPaysMoreFromLevelIndexSix(int levelIndex, int points)
    {
        Assert.Equal(points, KillValue.Robot(levelIndex));
        Assert.Equal(points, KillValue.Drone(levelIndex, id: 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(29)]
    public void TheDroneWithIdNineAlwaysPaysTheHigherValue(int levelIndex) =>
        Assert.Equal(150, KillValue.Drone(levelIndex, id: 9));

    [Theory]
    [InlineData(GameModes.Career, 100)]
    [InlineData(GameModes.BotAttack, 50)]
    [InlineData(GameModes.MosquitoAttack, 100)]
    [InlineData(GameModes.OpenWorld, 0)]
    public void AVehiclePaysByMode(int mode, int points) => Assert.Equal(points, KillValue.Vehicle(mode));
}
