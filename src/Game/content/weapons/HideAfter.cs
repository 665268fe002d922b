using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Weapons;

/// <summary>An effect that is shown for a moment: it hides itself this many game seconds after each showing.</summary>
public sealed class HideAfter : Behaviour
{
    float left;

    public float Seconds { get; set; } = 0.5f;

    protected override void OnEnable() => left = Seconds;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0)
            Object.SetActive(false);
    }
}
