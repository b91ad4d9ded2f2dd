namespace SlideOut.Engine.Storage;

/// <summary>What a path names, its symbolic links followed.</summary>
public enum PathKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,

    /// <summary>A kind the system reports that none of the others is, or a link that cannot be followed (a loop).</summary>
    Other,
}
