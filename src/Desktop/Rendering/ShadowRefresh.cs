using System.Numerics;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Whether the shadow map must be drawn again this frame or the last one still serves: every
/// <c>interval</c> frames, and at once when what it was drawn for changed — another camera or scene, the sun
/// turned, another map size, or the camera jumped or turned far (a cut), where the old map would cover the
/// wrong ground.
/// </summary>
internal sealed class ShadowRefresh
{
    /// <summary>A camera that moved farther than this since the map was drawn has cut, not travelled.</summary>
    public const float JumpDistance = 8f;

    /// <summary>Turning by more than this (cosine of about 20°) moves where the map is centred too far.</summary>
    const float TurnCosine = 0.94f;

    object? camera;
    object? scene;
    Vector3 eye;
    Vector3 forward;
    Vector3 sun;
    int size;
    int age;

    /// <summary>
    /// True when the map must be drawn for these; then it counts as drawn now. <paramref name="scene"/> stands for
    /// the scene being played (its look), <paramref name="sunDirection"/> for the light.
    /// </summary>
    public bool Due(object camera, object scene, Vector3 eye, Vector3 forward, Vector3 sunDirection, int size, int interval)
    {
        age++;
        bool due = age >= interval || !ReferenceEquals(camera, this.camera) || !ReferenceEquals(scene, this.scene) ||
                   size != this.size || sunDirection != sun ||
                   Vector3.DistanceSquared(eye, this.eye) > JumpDistance * JumpDistance ||
                   Vector3.Dot(forward, this.forward) < TurnCosine;
        if (!due)
            return false;
        this.camera = camera;
        this.scene = scene;
        this.eye = eye;
        this.forward = forward;
        sun = sunDirection;
        this.size = size;
        age = 0;
        return true;
    }

    /// <summary>Nothing is kept: the next frame with shadows draws the map.</summary>
    public void Forget() => camera = null;
}
