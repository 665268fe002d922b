using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// A held button: its key (or the button, which holds the key) going down runs <see cref="Pressed"/>, letting go runs
/// <see cref="Released"/>. Hidden while held, it lets go, so the held action never outlives its button.
/// </summary>
public sealed class HoldShortcut : Behaviour
{
    bool held;

    public Key Key { get; set; }

    public Action? Pressed { get; set; }

    public Action? Released { get; set; }

    protected override void Update()
    {
        if (!held && Input.GetKeyDown(Key) && Time.TimeScale > 0 && GetComponent<UiButton>() is not { Interactable: false })
        {
            held = true;
            Pressed?.Invoke();
        }
        else if (held && !Input.GetKey(Key))
        {
            LetGo();
        }
    }

    protected override void OnDisable()
    {
        if (held)
            LetGo();
    }

    void LetGo()
    {
        held = false;
        Released?.Invoke();
    }
}
