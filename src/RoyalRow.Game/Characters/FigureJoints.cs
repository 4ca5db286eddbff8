using System.Numerics;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The rig's joint targets: where the hips stand off their rest place, and each joint's turn in
/// Euler degrees. On a limb hanging down a negative x swings it forward; on the left arm a negative
/// z lifts it outward, on the right arm a positive one; a positive knee or elbow x folds the shin back,
/// a negative elbow x lifts the forearm forward. A positive hips or torso x leans the figure forward.
/// </summary>
public record struct FigureJoints
{
    public Vector3 HipsOffset;
    public Vector3 Hips;
    public Vector3 Torso;
    public Vector3 Head;
    public Vector3 ArmL;
    public Vector3 ArmR;
    public Vector3 ElbowL;
    public Vector3 ElbowR;
    public Vector3 LegL;
    public Vector3 LegR;
    public Vector3 KneeL;
    public Vector3 KneeR;

    /// <summary>The left arm's turn, and the right one mirrored from it.</summary>
    public FigureJoints WithArms(Vector3 arm, Vector3 elbow) =>
        this with { ArmL = arm, ArmR = Mirror(arm), ElbowL = elbow, ElbowR = Mirror(elbow) };

    /// <summary>The left leg's turn, and the right one mirrored from it.</summary>
    public FigureJoints WithLegs(Vector3 leg, Vector3 knee) =>
        this with { LegL = leg, LegR = Mirror(leg), KneeL = knee, KneeR = Mirror(knee) };

    /// <summary>A turn of the left side as the right side makes it.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, -v.Y, -v.Z);

    public static FigureJoints Lerp(in FigureJoints a, in FigureJoints b, float t) => new()
    {
        HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t),
        Hips = Vector3.Lerp(a.Hips, b.Hips, t),
        Torso = Vector3.Lerp(a.Torso, b.Torso, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        ArmL = Vector3.Lerp(a.ArmL, b.ArmL, t),
        ArmR = Vector3.Lerp(a.ArmR, b.ArmR, t),
        ElbowL = Vector3.Lerp(a.ElbowL, b.ElbowL, t),
        ElbowR = Vector3.Lerp(a.ElbowR, b.ElbowR, t),
        LegL = Vector3.Lerp(a.LegL, b.LegL, t),
        LegR = Vector3.Lerp(a.LegR, b.LegR, t),
        KneeL = Vector3.Lerp(a.KneeL, b.KneeL, t),
        KneeR = Vector3.Lerp(a.KneeR, b.KneeR, t),
    };

    /// <summary>The largest difference of any joint, in degrees (offsets in hundredths of a unit).</summary>
    public static float Distance(in FigureJoints a, in FigureJoints b)
    {
        var d = Vector3.Distance(a.HipsOffset, b.HipsOffset) * 100f;
        d = MathF.Max(d, Vector3.Distance(a.Hips, b.Hips));
        d = MathF.Max(d, Vector3.Distance(a.Torso, b.Torso));
        d = MathF.Max(d, Vector3.Distance(a.Head, b.Head));
        d = MathF.Max(d, Vector3.Distance(a.ArmL, b.ArmL));
        d = MathF.Max(d, Vector3.Distance(a.ArmR, b.ArmR));
        d = MathF.Max(d, Vector3.Distance(a.ElbowL, b.ElbowL));
        d = MathF.Max(d, Vector3.Distance(a.ElbowR, b.ElbowR));
        d = MathF.Max(d, Vector3.Distance(a.LegL, b.LegL));
        d = MathF.Max(d, Vector3.Distance(a.LegR, b.LegR));
        d = MathF.Max(d, Vector3.Distance(a.KneeL, b.KneeL));
        return MathF.Max(d, Vector3.Distance(a.KneeR, b.KneeR));
    }
}
