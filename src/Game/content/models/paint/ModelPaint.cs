using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Sits on a model's root and knows which of its renderers wear which paint, so a skin can swap the robot's
/// colours in one call. It has no per-frame step.
/// </summary>
public sealed class ModelPaint : Behaviour
{
    readonly List<(MeshRenderer Renderer, Paint Paint)> renderers = new();

    public int RendererCount => renderers.Count;

    /// <summary>Every renderer that was built with <paramref name="paint"/>.</summary>
    public List<MeshRenderer> RenderersOf(Paint paint)
    {
        var list = new List<MeshRenderer>();
        foreach (var (r, p) in renderers)
        {
            if (p == paint)
                list.Add(r);
        }

        return list;
    }

    /// <summary>Puts a skin's shared materials on the armour, trim and car-paint renderers.</summary>
    public void Apply(RobotSkin skin)
    {
        foreach (var (r, p) in renderers)
        {
            switch (p)
            {
                case Paint.Primary:
                    r.SharedMaterial = skin.Primary;
                    break;
                case Paint.Secondary:
                    r.SharedMaterial = skin.Secondary;
                    break;
                case Paint.CarPaint:
                    r.SharedMaterial = skin.CarPaint;
                    break;
            }
        }
    }

    internal void Add(MeshRenderer renderer, Paint paint) => renderers.Add((renderer, paint));
}
