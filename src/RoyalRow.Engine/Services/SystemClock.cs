using System.Globalization;

namespace RoyalRow.Engine;

/// <summary>The device's own clock: the one place that reads the system time.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // This is the clock service the ban points to.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
