/*
 * Keeps written lines in memory, in call order, for reading back.
 */
namespace RoyalRow.Engine;

public sealed class ListLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Write(string line) => Lines.Add(line);
}
