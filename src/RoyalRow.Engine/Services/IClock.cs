using System.Globalization;

namespace RoyalRow.Engine;

/// <summary>The device's local date and time and its culture.</summary>
public interface IClock
{
    DateTime Now { get; }
    CultureInfo Culture { get; }
}
