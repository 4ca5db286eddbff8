/*
 * Builds a figure under a given root as a tree of joint pivots with coloured shapes hung on them,
 * so that turning a pivot carries everything below it. The hips carry the legs and the torso, and
 * the torso carries the head and the arms. Figure creates the tree from the hips outward and ends
 * by handing the joints to a FigurePose, which turns them on its updates. BoxKing puts its shapes
 * straight on the root and sets up no FigurePose. Object names matter outside the builders:
 * FigureCloth and KingSteps look children up by them.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The procedural figures: the king, or with other colours and a fool's cap the jester. The figure
/// faces its local +z. Its root is <see cref="WorldLayout.FigureLift"/> above the soles when it stands
/// (about knee height), so the story's root heights put it on the ground or on the terrace.
/// Spheres are few (face, nose, beard or bells): they cost the most vertices.
/// </summary>
public static class FigureModel
{
    /// <summary>Where the hips pivot rests above the root: thigh 0.12 and shin with boot 0.15 reach the soles.</summary>
    public static readonly Vector3 HipsRest = new(0, 0.11f, 0);

    /// <summary>
    /// The knee pivot hangs this far below the hips, and the boot's underside is Shin below the
    /// knee. With the hips resting at 0.11, the soles lie 0.12 + 0.15 - 0.11 = 0.16 below the root.
    /// A change here has to go with HipsRest, or a standing figure floats or sinks.
    /// </summary>
    public const float Thigh = 0.12f;
    public const float Shin = 0.15f;

    /// <summary>
    /// The jester flag picks colours, ornaments, headgear and pose table. The joints are the same
    /// either way, so one FigurePose class can drive both figures.
    /// </summary>
    public static FigurePose Figure(Scene s, SceneObject root, Rgba robe, Rgba cape, bool jester)
    {
        // A later FigureCloth.Wear recolours chest, sleeves and hem but not the legs, so the
        // king's hose keeps the shade of the robe he was built with.
        var hose = jester ? cape : robe.Scale(0.55f);
        var trim = jester ? cape : Rgba.White;
        // KingSteps hides a figure by switching off the child named Hips, so the whole visible
        // body has to hang under it. A shape put on the root would stay in view.
        var hips = Pivot(s, root, "Hips", HipsRest);
        // 0.85 equals FigureCloth.HemShade, so the hem keeps its shade when Wear puts the same
        // robe on; change the two together.
        Part(s, hips, "Hem", Shape.Cylinder, robe.Scale(0.85f), new Vector3(0, -0.005f, 0), new Vector3(0.3f, 0.09f, 0.25f));
        var (legL, kneeL) = Leg(s, hips, "L", -0.07f, jester ? robe : hose);
        var (legR, kneeR) = Leg(s, hips, "R", 0.07f, hose);

        var torso = Pivot(s, hips, "Torso", new Vector3(0, 0.02f, 0));
        // FigureCloth.On finds the chest, upper arms, forearms and hem by name and skips a name it
        // misses, so a renamed piece would silently keep its old colour.
        Part(s, torso, "Chest", Shape.Cylinder, robe, new Vector3(0, 0.135f, 0), new Vector3(0.3f, 0.27f, 0.24f));
        Part(s, torso, "Belt", Shape.Cylinder, jester ? new Rgba(60, 60, 60) : Palette.Gold, new Vector3(0, 0.035f, 0), new Vector3(0.31f, 0.035f, 0.25f));
        Part(s, torso, "Cape", Shape.Cube, cape, new Vector3(0, 0.12f, -0.13f), new Vector3(0.3f, 0.3f, 0.025f), new Vector3(-6, 0, 0));
        Part(s, torso, "Collar", Shape.Cylinder, trim, new Vector3(0, 0.27f, 0), new Vector3(0.32f, 0.05f, 0.26f));
        if (!jester) Part(s, torso, "Trim", Shape.Cube, Rgba.White, new Vector3(0, 0.14f, 0.118f), new Vector3(0.045f, 0.24f, 0.012f));
        else Part(s, torso, "Diamond", Shape.Cube, cape, new Vector3(0, 0.15f, 0.118f), new Vector3(0.08f, 0.08f, 0.012f), new Vector3(0, 0, 45));

        var head = Pivot(s, torso, "Head", new Vector3(0, 0.29f, 0));
        Part(s, head, "Face", Shape.Sphere, Palette.Skin, new Vector3(0, 0.12f, 0), new Vector3(0.25f, 0.25f, 0.24f));
        Part(s, head, "EyeL", Shape.Cube, Palette.Ink, new Vector3(-0.048f, 0.145f, 0.112f), new Vector3(0.028f, 0.044f, 0.02f));
        Part(s, head, "EyeR", Shape.Cube, Palette.Ink, new Vector3(0.048f, 0.145f, 0.112f), new Vector3(0.028f, 0.044f, 0.02f));
        Part(s, head, "Nose", Shape.Sphere, Palette.Skin.Scale(0.9f), new Vector3(0, 0.11f, 0.125f), new Vector3(0.055f, 0.05f, 0.05f));
        if (!jester)
        {
            Part(s, head, "Beard", Shape.Sphere, new Rgba(245, 245, 240), new Vector3(0, 0.035f, 0.07f), new Vector3(0.21f, 0.15f, 0.12f));
            Part(s, head, "Brows", Shape.Cube, new Rgba(235, 235, 230), new Vector3(0, 0.178f, 0.108f), new Vector3(0.13f, 0.018f, 0.02f));
            Part(s, head, "Crown", Shape.Cylinder, Palette.Gold, new Vector3(0, 0.245f, 0), new Vector3(0.2f, 0.06f, 0.2f));
            for (var i = 0; i < 5; i++)
            {
                // Sine on x and cosine on z put angle 0 at the front. Point 0 stands at z 0.08 and
                // point 1, 72 degrees round, at about x 0.076, z 0.025.
                var a = i * MathF.Tau / 5;
                Part(s, head, "CrownPoint" + i, Shape.Cone, Palette.Gold, new Vector3(MathF.Sin(a) * 0.08f, 0.3f, MathF.Cos(a) * 0.08f),
                    new Vector3(0.05f, 0.07f, 0.05f));
            }
            Part(s, head, "Jewel", Shape.Cube, new Rgba(210, 30, 60), new Vector3(0, 0.245f, 0.1f), new Vector3(0.035f, 0.035f, 0.012f));
        }
        else
        {
            Part(s, head, "Cap", Shape.Cylinder, new Rgba(220, 40, 60), new Vector3(0, 0.225f, 0), new Vector3(0.23f, 0.05f, 0.22f));
            // A positive z turn tips a cone's top toward negative x, so the opposite signs spread
            // the two horns apart toward their bells.
            Part(s, head, "HatL", Shape.Cone, new Rgba(220, 40, 60), new Vector3(-0.09f, 0.3f, 0), new Vector3(0.11f, 0.2f, 0.11f), new Vector3(0, 0, 40));
            Part(s, head, "HatR", Shape.Cone, cape, new Vector3(0.09f, 0.3f, 0), new Vector3(0.11f, 0.2f, 0.11f), new Vector3(0, 0, -40));
            Part(s, head, "BellL", Shape.Sphere, Palette.Gold, new Vector3(-0.19f, 0.34f, 0), new Vector3(0.045f, 0.045f, 0.045f));
            Part(s, head, "BellR", Shape.Sphere, Palette.Gold, new Vector3(0.19f, 0.34f, 0), new Vector3(0.045f, 0.045f, 0.045f));
            Part(s, head, "Smile", Shape.Cube, new Rgba(150, 30, 30), new Vector3(0, 0.06f, 0.112f), new Vector3(0.07f, 0.016f, 0.012f));
        }

        // The shoulders stand equally far from the middle, left at negative x. FigureJoints.Mirror
        // flips only turns, so uneven offsets would make mirrored poses lopsided.
        var (armL, elbowL) = Arm(s, torso, "L", -0.175f, robe, trim);
        var (armR, elbowR) = Arm(s, torso, "R", 0.175f, robe, trim);

        // FigurePose writes to all eleven joints on each update without a null check, so every one
        // must be set before its first update.
        var pose = root.AddComponent<FigurePose>();
        pose.Hips = hips;
        // The pose sets the hips to this height plus an offset rather than moving them from where
        // they are, so a zero here would drop the body by 0.11.
        pose.HipsRest = HipsRest;
        pose.Torso = torso;
        pose.Head = head;
        pose.ArmL = armL;
        pose.ArmR = armR;
        pose.ElbowL = elbowL;
        pose.ElbowR = elbowR;
        pose.LegL = legL;
        pose.LegR = legR;
        pose.KneeL = kneeL;
        pose.KneeR = kneeR;
        pose.Table = jester ? FigurePoses.Jester : FigurePoses.King;
        return pose;
    }

    /// <summary>The box king: a crate with a face and a crown, standing on its own bottom at root y 0.12.</summary>
    public static void BoxKing(Scene s, SceneObject root)
    {
        // Half the side is 0.22, so the bottom lies at 0.1 - 0.22 = -0.12. The front is at z 0.22,
        // and the face pieces centred at 0.222 show just in front of it.
        var crate = Part(s, root, "Crate", Shape.Cube, Palette.Wood, new Vector3(0, 0.1f, 0), new Vector3(0.44f, 0.44f, 0.44f));
        crate.GetComponent<Visual>()!.Outline = true;
        Part(s, root, "EyeL", Shape.Cube, Palette.Ink, new Vector3(-0.09f, 0.17f, 0.222f), new Vector3(0.05f, 0.07f, 0.01f));
        Part(s, root, "EyeR", Shape.Cube, Palette.Ink, new Vector3(0.09f, 0.17f, 0.222f), new Vector3(0.05f, 0.07f, 0.01f));
        Part(s, root, "Grin", Shape.Cube, new Rgba(120, 30, 30), new Vector3(0, 0.04f, 0.222f), new Vector3(0.18f, 0.03f, 0.01f));
        Part(s, root, "Crown", Shape.Cylinder, Palette.Gold, new Vector3(0, 0.35f, 0), new Vector3(0.26f, 0.06f, 0.26f));
        for (var i = 0; i < 4; i++)
        {
            // The extra eighth of a turn puts the four points over the crate's corners: the first
            // stands at about x 0.071, z 0.071.
            var a = i * MathF.Tau / 4 + MathF.PI / 4;
            Part(s, root, "CrownPoint" + i, Shape.Cone, Palette.Gold, new Vector3(MathF.Sin(a) * 0.1f, 0.41f, MathF.Cos(a) * 0.1f), new Vector3(0.06f, 0.08f, 0.06f));
        }
    }

    private static (SceneObject Leg, SceneObject Knee) Leg(Scene s, SceneObject hips, string side, float x, Rgba hose)
    {
        var leg = Pivot(s, hips, "Leg" + side, new Vector3(x, 0, 0));
        Part(s, leg, "Thigh" + side, Shape.Cylinder, hose, new Vector3(0, -0.06f, 0), new Vector3(0.09f, 0.13f, 0.09f));
        // The thigh ends at -0.125 and the shin begins 0.005 above this pivot, so the two overlap
        // at the joint.
        var knee = Pivot(s, leg, "Knee" + side, new Vector3(0, -Thigh, 0));
        Part(s, knee, "Shin" + side, Shape.Cylinder, hose, new Vector3(0, -0.05f, 0), new Vector3(0.08f, 0.11f, 0.08f));
        Part(s, knee, "Boot" + side, Shape.Cube, Palette.Leather, new Vector3(0, -Shin + 0.025f, 0.025f), new Vector3(0.09f, 0.05f, 0.15f));
        return (leg, knee);
    }

    private static (SceneObject Arm, SceneObject Elbow) Arm(Scene s, SceneObject torso, string side, float x, Rgba sleeve, Rgba cuff)
    {
        var arm = Pivot(s, torso, "Arm" + side, new Vector3(x, 0.235f, 0));
        Part(s, arm, "Upper" + side, Shape.Cylinder, sleeve, new Vector3(0, -0.065f, 0), new Vector3(0.075f, 0.14f, 0.075f));
        var elbow = Pivot(s, arm, "Elbow" + side, new Vector3(0, -0.13f, 0));
        Part(s, elbow, "Forearm" + side, Shape.Cylinder, sleeve, new Vector3(0, -0.045f, 0), new Vector3(0.07f, 0.1f, 0.07f));
        Part(s, elbow, "Cuff" + side, Shape.Cylinder, cuff, new Vector3(0, -0.095f, 0), new Vector3(0.08f, 0.025f, 0.08f));
        Part(s, elbow, "Hand" + side, Shape.Cube, Palette.Skin, new Vector3(0, -0.135f, 0), new Vector3(0.065f, 0.065f, 0.065f));
        return (arm, elbow);
    }
}
