/*
 * Choices for how an Image's fill spreads; Image starts as Horizontal.
 */
namespace RoyalRow.Engine;

public enum FillMethod { Horizontal, Vertical, Radial }
