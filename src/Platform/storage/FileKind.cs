namespace Ironshift.Platform.Storage;

/// <summary>What stands at a path: the game reads and replaces only regular files, and says what else it found.</summary>
public enum FileKind
{
    Missing,
    File,
    Directory,
    SymbolicLink,
    NamedPipe,
    Device,
    Socket,
}
