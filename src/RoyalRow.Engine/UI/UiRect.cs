/*
 * A rectangle measured from its top-left corner, whose edges count as inside.
 */
using System.Numerics;

namespace RoyalRow.Engine;

public readonly record struct UiRect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public Vector2 Center => new(X + W * 0.5f, Y + H * 0.5f);
}
