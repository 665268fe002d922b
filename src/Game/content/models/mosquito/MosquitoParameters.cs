namespace Ironshift.Game.Content.Models;

/// <summary>The mosquito animator's bools, named as the mosquito's powers set them.</summary>
public static class MosquitoParameters
{
    /// <summary>The round dash was asked for this frame.</summary>
    public const string Round = "Round";

    /// <summary>The charge was asked for this frame.</summary>
    public const string Charge = "Charge";

    /// <summary>More than 3 m of air below.</summary>
    public const string Fly = "Fly";

    /// <summary>The fire button is held.</summary>
    public const string IsAttak = "IsAttak";
}
