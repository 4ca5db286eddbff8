/*
 * Accepts text one line at a time; the implementer decides where it goes.
 */
namespace RoyalRow.Engine;

public interface ILog
{
    void Write(string line);
}
