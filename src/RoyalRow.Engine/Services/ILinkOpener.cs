namespace RoyalRow.Engine;

/// <summary>Opens pages and folders outside the game, in the desktop's own programs.</summary>
public interface ILinkOpener
{
    /// <summary>Opens a web address (http or https); false when it cannot be opened.</summary>
    bool Open(string url);

    /// <summary>Opens a file or folder of this machine by its full path; false when it cannot be opened.</summary>
    bool OpenLocal(string path);

    /// <summary>
    /// True once for each opener that started but then failed (no browser, no file manager). The
    /// failure is learnt after <see cref="Open"/> returned; read from the main thread.
    /// </summary>
    bool TakeLateFailure();
}
