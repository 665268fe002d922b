namespace Ironshift.Game.Content.Audio;

/// <summary>
/// One row of assets/sounds/sounds.json: a sound file, the component that plays it and the clip field it fills
/// (<see cref="Role"/>, such as "buttonClick" or "voiceOvers[2]"), and for kill lines the text shown with them.
/// </summary>
public sealed record SoundEntry(string File, string Owner, string Role, string? KillText = null)
{
    /// <summary>The name <c>AudioClips.Get</c> finds the file by.</summary>
    public string ClipName => Path.GetFileNameWithoutExtension(File);
}
