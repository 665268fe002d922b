namespace Ironshift.Game.Content.City;

public enum CityBlockKind
{
    /// <summary>Buildings on lots around a pavement.</summary>
    Buildings,

    /// <summary>Grass, paths, trees, a fountain and the tricycle's glass case.</summary>
    Park,

    /// <summary>The hotel tower with a forecourt where the limousines wait.</summary>
    Hotel,
}
