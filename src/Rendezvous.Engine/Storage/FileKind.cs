namespace Rendezvous.Engine.Storage;

/// <summary>What a path names on the disk, told apart so the game reads and replaces only ordinary files.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    Pipe,
    Device,
    Socket,
}
