using Ironshift.Platform.Engine;


namespace Ironshift.Platform.Rendering;

/// <summary>
/// Whether a box in the world lies in what a camera sees (its view volume out to the nearer of its far plane and the
/// draw distance; what stands behind buildings still counts as seen). Works the same headless, so game rules that
/// depend on being out of sight behave alike in tests and on screen.
/// </summary>
public static class CameraView
{
    public static bool Sees(Camera camera, Bounds box)
    {
        var world = RenderWorld.Of(camera.Runtime);
        float far = MathF.Min(camera.FarClip, world.Quality.DrawDistance);
        return new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(camera.Aspect, far)).Intersects(box);
    }

    /// <summary>Whether any enabled camera of the runtime sees the box.</summary>
    public static bool SeenByAnyCamera(Runtime runtime, Bounds box)
    {
        var cameras = RenderWorld.Of(runtime).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && Sees(camera, box))
                return true;
        }

        return false;
    }
}
