/*
 * The solids a Visual can take; Cube is its default.
 */
namespace RoyalRow.Engine;

public enum Shape { Cube, Sphere, Cylinder, Cone, Plane, Disc }
