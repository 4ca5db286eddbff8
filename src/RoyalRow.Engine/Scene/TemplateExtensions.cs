/*
 * Places a template's copy with no parent, so position and Euler degrees are world values.
 */
using System.Numerics;

namespace RoyalRow.Engine;

public static class TemplateExtensions
{
    public static SceneObject Instantiate(this Scene scene, Template t, Vector3 position, Vector3 rotation) =>
        scene.Instantiate(t, null, position, rotation);
}
