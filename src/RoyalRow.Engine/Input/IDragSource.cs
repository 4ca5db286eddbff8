using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>Drag events of a UI element that can be dragged (power-ups into slots).</summary>
public interface IDragSource
{
    void OnDragStart(Vector2 screen);
    void OnDrag(Vector2 screen);
    void OnDragEnd(Vector2 screen);
}
