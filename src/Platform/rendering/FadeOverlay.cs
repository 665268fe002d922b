using System.Collections;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// A fade over one camera's picture, on the camera's object. At <see cref="Opacity"/> 1 the picture shows
/// unchanged; below that it is mixed toward <see cref="Color"/>, fully covered at 0.
/// </summary>
public sealed class FadeOverlay : Behaviour
{
    public float Opacity { get; set; } = 1f;

    public Color Color { get; set; } = Color.Black;

    /// <summary>How much of the overlay colour covers the picture: 0 at opacity 1, 1 at opacity 0.</summary>
    public float Coverage => 1f - Math.Clamp(Opacity, 0f, 1f);

    /// <summary>A routine that moves <see cref="Opacity"/> evenly to <paramref name="target"/> over real seconds.</summary>
    public IEnumerator FadeTo(float target, float seconds)
    {
        float from = Opacity;
        double start = Time.RealTimeExact;
        while (seconds > 0 && Time.RealTimeExact - start < seconds)
        {
            Opacity = from + ((target - from) * (float)((Time.RealTimeExact - start) / seconds));
            yield return null;
        }

        Opacity = target;
    }
}
