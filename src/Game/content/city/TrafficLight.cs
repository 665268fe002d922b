using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// A signal post at a junction, standing on the right of the traffic that arrives along one arm and facing it.
/// <see cref="Approach"/> points from the junction's centre out along that arm. <see cref="Show"/> lights one lamp.
/// </summary>
public sealed class TrafficLight
{
    readonly CityMaterials materials;

    internal TrafficLight(SceneObject obj, int junction, int arm, Vector3 approach, MeshRenderer red, MeshRenderer amber, MeshRenderer green, CityMaterials materials)
    {
        Object = obj;
        Junction = junction;
        Arm = arm;
        Approach = approach;
        Red = red;
        Amber = amber;
        Green = green;
        this.materials = materials;
    }

    public SceneObject Object { get; }

    /// <summary>The node at the junction's centre.</summary>
    public int Junction { get; }

    /// <summary>The neighbouring node along the arm whose arriving traffic this post controls.</summary>
    public int Arm { get; }

    public Vector3 Approach { get; }

    public MeshRenderer Red { get; }

    public MeshRenderer Amber { get; }

    public MeshRenderer Green { get; }

    public TrafficSignal Signal { get; private set; }

    public void Show(TrafficSignal signal)
    {
        Signal = signal;
        Red.SharedMaterial = signal == TrafficSignal.Red ? materials.SignalRed : materials.SignalOff;
        Amber.SharedMaterial = signal == TrafficSignal.Amber ? materials.SignalAmber : materials.SignalOff;
        Green.SharedMaterial = signal == TrafficSignal.Green ? materials.SignalGreen : materials.SignalOff;
    }
}
