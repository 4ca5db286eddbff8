using System.Globalization;
using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

/// <summary>The device's clock with a chosen culture for turning times into text and back.</summary>
public sealed class CultureClock : IClock
{
    private readonly SystemClock _system = new();

    public CultureClock(CultureInfo culture) => Culture = culture;

    public DateTime Now => _system.Now;
    public CultureInfo Culture { get; }
}
