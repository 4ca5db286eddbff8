namespace RoyalRow.Game.Persistence;

/// <summary>
/// Writes guarded files (the save, the achievements) away from the frame: the game encodes the
/// record (microseconds) and hands over the bytes; the platform writes them with the file's atomic
/// replace on a thread of its own. Only the latest bytes of a file matter, so a write still waiting
/// may be replaced by a newer one.
/// </summary>
public interface IBackgroundSave
{
    /// <summary>Hands over the file's next contents; the bytes must stay as they are until they are written.</summary>
    void Write(GuardedFile file, ReadOnlyMemory<byte> bytes);

    /// <summary>Returns once every write handed over so far is on the disk (the app calls it before it exits).</summary>
    void Flush();
}
