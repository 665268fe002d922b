namespace Ironshift.Game.Content.City;

internal enum WindowStyle
{
    /// <summary>A glass band round every floor, as offices have.</summary>
    Ribbon,

    /// <summary>Separate windows in rows, as flats have.</summary>
    Punched,
}
