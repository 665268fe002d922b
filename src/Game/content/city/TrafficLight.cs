using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// A signal post at a junction, standing on the right of the traffic that arrives along one arm and facing it.
/// <see cref="Approach"/> points from the junction's centre out along that arm. The post has one glowing lamp,
/// which <see cref="Show"/> moves to the red, amber or green lens and colours.
/// </summary>
public sealed class TrafficLight
{
    readonly CityMaterials materials;

    internal TrafficLight(SceneObject obj, int junction, int arm, Vector3 approach, MeshRenderer lamp, CityMaterials materials)
    {
        Object = obj;
        Junction = junction;
        Arm = arm;
        Approach = approach;
        Lamp = lamp;
        this.materials = materials;
    }

    public SceneObject Object { get; }

    /// <summary>The node at the junction's centre.</summary>
    public int Junction { get; }

    /// <summary>The neighbouring node along the arm whose arriving traffic this post controls.</summary>
    public int Arm { get; }

    public Vector3 Approach { get; }

    /// <summary>The lit lens, a child of the post.</summary>
    public MeshRenderer Lamp { get; }

    public TrafficSignal Signal { get; private set; }

    public void Show(TrafficSignal signal)
    {
        Signal = signal;
        Lamp.Transform.LocalPosition = FurnitureMeshes.SignalLens(signal);
        Lamp.SharedMaterial = signal switch
        {
            TrafficSignal.Red => materials.SignalRed,
            TrafficSignal.Amber => materials.SignalAmber,
            _ => materials.SignalGreen,
        };
    }
}
