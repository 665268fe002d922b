namespace Ironshift.Game.Content.Ui;

/// <summary>How a button looks: the one the player most likely wants, an ordinary one, or one that leaves or ends.</summary>
public enum ButtonStyle
{
    Normal,
    Primary,
    Danger,
}
