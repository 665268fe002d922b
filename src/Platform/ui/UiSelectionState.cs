namespace Ironshift.Platform.Ui;

public enum UiSelectionState
{
    Normal,

    /// <summary>The pointer is over it and nothing is being pressed.</summary>
    Highlighted,

    /// <summary>Pressed, and the pointer is still over it (releasing now would click).</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
