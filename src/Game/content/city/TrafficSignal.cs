/*
 * Names the states that TrafficLight.Show turns into a lens position and material.
 */
namespace Ironshift.Game.Content.City;

public enum TrafficSignal
{
    Red,
    Amber,
    Green,
}
