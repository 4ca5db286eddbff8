/*
 * Horizontal text placement for a Label, which starts as Center.
 */
namespace RoyalRow.Engine;

public enum TextAlign { Left, Center, Right }
