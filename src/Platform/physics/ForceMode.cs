namespace Ironshift.Platform.Physics;

/// <summary>How a force given to a rigid body changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over one physics step, divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration over one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant push, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
