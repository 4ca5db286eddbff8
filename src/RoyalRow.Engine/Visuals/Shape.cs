namespace RoyalRow.Engine;

/// <summary>
/// The shapes a part is drawn as. A dome is the upper half of the sphere of the same size, its flat side
/// at the part's centre and left open: for what stands on the ground, which hides the rest.
/// </summary>
public enum Shape { Cube, Sphere, Cylinder, Cone, Plane, Disc, Dome }
