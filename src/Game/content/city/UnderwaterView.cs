using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Tints a camera's picture murky green-blue while the camera is under the river's surface, so a view that follows a
/// body into the water reads as under water rather than as the river bed in open air. It drives the camera's
/// <see cref="FadeOverlay"/>, which nothing else in gameplay fades.
/// </summary>
public sealed class UnderwaterView : Behaviour
{
    /// <summary>How much of the picture the water's colour covers under the surface.</summary>
    const float Murk = 0.55f;

    static readonly Color WaterColor = new(0.08f, 0.3f, 0.36f);

    FadeOverlay? overlay;

    /// <summary>Whether the camera is under the water now.</summary>
    public bool Submerged { get; private set; }

    protected override void Awake() => overlay = GetComponent<FadeOverlay>() ?? Object.AddComponent<FadeOverlay>();

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        Submerged = position.Y < CityPlan.WaterLevel && CityPlan.Channel.Contains(position);
        overlay!.Color = WaterColor;
        overlay.Opacity = Submerged ? 1 - Murk : 1;
    }

    protected override void OnDisable()
    {
        Submerged = false;
        if (overlay != null)
            overlay.Opacity = 1;
    }
}
