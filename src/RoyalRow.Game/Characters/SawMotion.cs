/*
 * Slides its object along the object's own Z axis in a sine around a rest position, which OnEnable
 * captures and OnDisable restores, so showing the saw again starts from the same place.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>The box king's saw going back and forth along its blade while it is shown.</summary>
public sealed class SawMotion : Behaviour
{
    public const float Stroke = 0.12f;
    public const float StrokesPerSecond = 3f;

    public Vector3 Rest;

    private float _time;

    public override void OnEnable()
    {
        Rest = Object.LocalPosition;
        _time = 0f;
    }

    public override void Update()
    {
        _time += Scene.DeltaTime;
        var along = Vector3.Transform(Vector3.UnitZ, SceneObject.EulerToQuaternion(Object.LocalRotation));
        // Offset from Rest, so nothing accumulates.
        Object.LocalPosition = Rest + along * (Stroke * MathF.Sin(_time * StrokesPerSecond * MathF.Tau));
    }

    public override void OnDisable() => Object.LocalPosition = Rest;
}
