/*
 * Turns a still pose into a moving one by adding periodic offsets to its joints. Apply first adds
 * the breathing, then one switch case adds the swing of the chosen motion; a motion without a case
 * only breathes. Nothing is remembered between calls, so the same time and rate give the same
 * offsets. Because they are added to what the joints already hold, the caller must pass the plain
 * pose each time, or the swings pile up.
 */
namespace RoyalRow.Game.Characters;

/// <summary>The motions played over a held pose: each adds its swing to the pose's joints at a time.</summary>
public static class PoseMotions
{
    /// <summary>Adds the motion at time <paramref name="t"/> (seconds into the pose) to the joints; every figure also breathes.</summary>
    public static void Apply(PoseMotion motion, float t, float rate, ref FigureJoints j)
    {
        // Rate scales time itself, so it changes the speed of a motion and not its size: at rate 2
        // a swing is as wide but takes half as long.
        var w = t * rate;
        j.HipsOffset.Y += MathF.Sin(w * 2.2f) * 0.004f;
        j.Torso.X += MathF.Sin(w * 2.2f) * 1.2f;
        switch (motion)
        {
            case PoseMotion.Walk:
            case PoseMotion.Carry:
            {
                // One full stride takes 2π / 7, about 0.9 seconds at rate 1.
                var p = w * 7f;
                var s = MathF.Sin(p);
                var c = MathF.Cos(p);
                j.LegL.X -= 26f * s;
                j.LegR.X += 26f * s;
                // The cosine is positive for one half of the stride and negative for the other, so
                // the knees take turns. Each bends only while the X of its own leg is falling, and
                // adds nothing in the other half.
                j.KneeL.X += 34f * MathF.Max(0, c);
                j.KneeR.X += 34f * MathF.Max(0, -c);
                // Runs from -0.006 to 0.006 and peaks twice per stride, when the legs pass each
                // other.
                j.HipsOffset.Y += 0.012f * MathF.Abs(c) - 0.006f;
                j.Torso.Y += 4f * s;
                // Carry leaves the arms as the pose holds them; in a walk each arm swings against
                // the leg on its side.
                if (motion == PoseMotion.Walk)
                {
                    j.ArmL.X += 24f * s;
                    j.ArmR.X -= 24f * s;
                }
                break;
            }
            case PoseMotion.Run:
            {
                var p = w * 11f;
                var s = MathF.Sin(p);
                var c = MathF.Cos(p);
                j.LegL.X -= 42f * s;
                j.LegR.X += 42f * s;
                // The constant 10 keeps both knees bent throughout, so the added angle runs from
                // 10 to 75.
                j.KneeL.X += 65f * MathF.Max(0, c) + 10f;
                j.KneeR.X += 65f * MathF.Max(0, -c) + 10f;
                j.ArmL.X += 45f * s;
                j.ArmR.X -= 45f * s;
                j.HipsOffset.Y += 0.025f * MathF.Abs(c);
                j.Torso.Y += 7f * s;
                break;
            }
            case PoseMotion.Skip:
            {
                var p = w * 6f;
                var s = MathF.Sin(p);
                j.LegL.X -= 30f * s;
                j.LegR.X += 30f * s;
                j.KneeL.X += 45f * MathF.Max(0, MathF.Cos(p));
                j.KneeR.X += 45f * MathF.Max(0, -MathF.Cos(p));
                j.HipsOffset.Y += 0.045f * MathF.Abs(MathF.Cos(p));
                // The absolute value lifts both arms together, twice per stride; the opposite
                // signs mirror left and right.
                j.ArmL.Z -= 30f * MathF.Abs(s);
                j.ArmR.Z += 30f * MathF.Abs(s);
                j.Head.Z += 8f * s;
                break;
            }
            case PoseMotion.PushUps:
            {
                // Eases from 0 to 1 and back: 0 at w = 0, so the motion starts in the held pose,
                // and 1 at w = π / 4, about 0.79.
                var down = 0.5f - 0.5f * MathF.Cos(w * 4f);
                j.HipsOffset.Y -= 0.07f * down;
                j.Hips.X += 6f * down;
                j.ArmL.X += 55f * down;
                j.ArmR.X += 55f * down;
                j.ElbowL.X -= 95f * down;
                j.ElbowR.X -= 95f * down;
                break;
            }
            case PoseMotion.Clap:
            case PoseMotion.ClapHigh:
            {
                // The held pose is the closed end of the clap; the arms only open from it and
                // return, once every π / 6, about 0.52 seconds at rate 1.
                var open = MathF.Abs(MathF.Sin(w * 6f));
                j.ArmL.Z -= 24f * open;
                j.ArmR.Z += 24f * open;
                if (motion == PoseMotion.ClapHigh) j.HipsOffset.Y += 0.03f * open;
                break;
            }
            case PoseMotion.Tremble:
                // Four different frequencies keep the body parts out of step, so it reads as
                // shaking and not as one swing.
                j.Hips.Z += 2.5f * MathF.Sin(w * 45f);
                j.Head.Y += 7f * MathF.Sin(w * 37f);
                j.ArmL.Z += 5f * MathF.Sin(w * 41f);
                j.ArmR.Z -= 5f * MathF.Sin(w * 43f);
                break;
            case PoseMotion.Laugh:
            {
                var b = MathF.Sin(w * 14f);
                j.Torso.X += 5f * b;
                j.Head.X += 7f * b;
                j.HipsOffset.Y += 0.008f * MathF.Abs(b);
                break;
            }
            case PoseMotion.Wave:
                j.ElbowR.Z += 28f * MathF.Sin(w * 8f);
                break;
            case PoseMotion.Scratch:
                j.ElbowR.X += 14f * MathF.Sin(w * 13f);
                j.Head.Z += 4f * MathF.Sin(w * 2f);
                break;
            case PoseMotion.NosePick:
                j.ElbowR.X += 7f * MathF.Sin(w * 9f);
                j.ArmR.Z += 3f * MathF.Sin(w * 9f);
                // The absolute value tips the head to one side of the pose only, twice for each
                // swing of the elbow.
                j.Head.X -= 3f * MathF.Abs(MathF.Sin(w * 9f));
                break;
            case PoseMotion.Hammer:
            {
                var h = MathF.Sin(w * 7f);
                j.ArmR.X += 38f * h;
                j.ElbowR.X += 25f * h;
                j.Torso.X += 3f * h;
                break;
            }
            case PoseMotion.Talk:
                j.ElbowR.X += 16f * MathF.Sin(w * 5f);
                j.ArmR.Z += 8f * MathF.Sin(w * 3f);
                j.Head.X += 4f * MathF.Sin(w * 6f);
                break;
            case PoseMotion.Tell:
                j.ArmL.X += 18f * MathF.Sin(w * 4f);
                j.ArmR.X -= 18f * MathF.Sin(w * 4f);
                j.Head.Y += 12f * MathF.Sin(w * 2f);
                break;
            case PoseMotion.Juggle:
                j.ElbowL.X += 28f * MathF.Sin(w * 9f);
                j.ElbowR.X -= 28f * MathF.Sin(w * 9f);
                j.Head.Y += 10f * MathF.Sin(w * 4.5f);
                break;
            case PoseMotion.LookAround:
                j.Head.Y += 35f * MathF.Sin(w * 1.3f);
                break;
            case PoseMotion.Sway:
                j.Torso.Z += 4f * MathF.Sin(w * 1.6f);
                // The 0.6 phase sets the head slightly ahead of the torso. It also means the head
                // starts off the pose, at 5 · sin 0.6, about 2.8.
                j.Head.Z += 5f * MathF.Sin(w * 1.6f + 0.6f);
                break;
            case PoseMotion.Read:
                j.Head.Y += 9f * MathF.Sin(w * 1.1f);
                break;
            case PoseMotion.Tease:
                j.Head.Z += 12f * MathF.Sin(w * 8f);
                j.ElbowL.X += 14f * MathF.Sin(w * 14f);
                j.ElbowR.X -= 14f * MathF.Sin(w * 14f);
                break;
            case PoseMotion.Rub:
                j.Torso.Z += 6f * MathF.Sin(w * 2f);
                j.Head.Z += 9f * MathF.Sin(w * 2f);
                j.ElbowL.X += 8f * MathF.Sin(w * 7f);
                j.ElbowR.X -= 8f * MathF.Sin(w * 7f);
                break;
            case PoseMotion.Dazed:
                // Sine on one axis and cosine on the other make the head circle instead of
                // rocking; at w = 0 it is already 8 off on X.
                j.Head.Z += 10f * MathF.Sin(w * 3f);
                j.Head.X += 8f * MathF.Cos(w * 3f);
                break;
            case PoseMotion.Hop:
            {
                var h = MathF.Abs(MathF.Sin(w * 6f));
                j.HipsOffset.Y += 0.05f * h;
                j.ArmL.Z -= 22f * h;
                j.ArmR.Z += 22f * h;
                break;
            }
            case PoseMotion.Offer:
                j.ArmR.X += 6f * MathF.Sin(w * 3f);
                j.Torso.X += 3f * MathF.Sin(w * 3f);
                break;
            case PoseMotion.Calm:
                j.ElbowL.X += 14f * MathF.Sin(w * 4f);
                j.ElbowR.X += 14f * MathF.Sin(w * 4f);
                break;
            case PoseMotion.Wipe:
                j.ArmR.Z += 14f * MathF.Sin(w * 3f);
                break;
            case PoseMotion.Kick:
                // The sine's positive half bends the left knee and its negative half the right, so
                // the kicks alternate and start from the held pose.
                j.KneeL.X += 35f * MathF.Max(0, MathF.Sin(w * 8f));
                j.KneeR.X += 35f * MathF.Max(0, -MathF.Sin(w * 8f));
                break;
        }
    }
}
