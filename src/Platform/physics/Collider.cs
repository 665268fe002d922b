namespace Ironshift.Platform.Physics;

/// <summary>A collision shape on a scene object; several on one object or its children form one body.</summary>
public abstract class Collider : Engine.Behaviour
{
    public bool IsTrigger { get; set; }
}
