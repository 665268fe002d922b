namespace Ironshift.Platform.Engine;

/// <summary>
/// A component on a pooled copy's root that is told when the copy goes back to its <see cref="TemplatePool"/>, shown
/// or hidden at the time, so it lets go of what that use held (lists it is on, damage taken) and is fresh for the next.
/// </summary>
public interface IReturnedToPool
{
    void OnReturnedToPool();
}
