namespace Ironshift.Game.Content.City;

/// <summary>The tags and the layer the city puts on its objects, which other parts of the game look for.</summary>
public static class CityTags
{
    public const string Buildings = "Buildings";
    public const string GameEnv = "GameEnv";
    public const string Props = "props";
    public const string Water = "Water";

    /// <summary>The physics layer of the water volumes, named "Water".</summary>
    public const int WaterLayer = 4;
}
