using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// Turns the animator's state into a procedural pose of a figure's parts. State names the content
/// uses: Idle, Cheer, Fright, Wave, Talk, Walk, Sleep, Clap, Laugh.
/// </summary>
public sealed class FigurePose : Behaviour
{
    public SceneObject Body = null!;
    public SceneObject Head = null!;
    public SceneObject ArmL = null!;
    public SceneObject ArmR = null!;
    public Animator? Anim;

    public static AnimatorController Controller(string name) =>
        new AnimatorController(name, "Idle")
            .State("Idle").State("Cheer", 1.6f, false, "Idle").State("Fright").State("Wave", 1.5f, false, "Idle")
            .State("Talk").State("Walk").State("Sleep").State("Clap", 1.2f, false, "Idle").State("Laugh", 1.4f, false, "Idle")
            .OnTrigger(AnimTransition.AnyState, "Cheer", "Cheer")
            .OnTrigger(AnimTransition.AnyState, "Wave", "Wave")
            .OnTrigger(AnimTransition.AnyState, "Clap", "Clap")
            .OnTrigger(AnimTransition.AnyState, "Laugh", "Laugh")
            .OnBool("Idle", "Fright", true, "Fright").OnBool("Fright", "Fright", false, "Idle")
            .OnBool("Idle", "Talk", true, "Talk").OnBool("Talk", "Talk", false, "Idle")
            .OnBool("Idle", "Walk", true, "Walk").OnBool("Walk", "Walk", false, "Idle")
            .OnBool("Idle", "Sleep", true, "Sleep").OnBool("Sleep", "Sleep", false, "Idle");

    public override void Awake() => Anim ??= Object.GetComponent<Animator>();

    public override void Update()
    {
        var state = Anim?.State ?? "Idle";
        var t = Anim?.StateTime ?? (float)Scene.Time;
        var breathe = MathF.Sin(t * 2.2f) * 0.012f;
        var bodyPos = new Vector3(0, breathe, 0);
        var bodyRot = Vector3.Zero;
        var headRot = new Vector3(0, MathF.Sin(t * 0.7f) * 8f, 0);
        Vector3 armL = new(-35, 0, 8), armR = new(-35, 0, -8);
        switch (state)
        {
            case "Cheer":
                var up = MathF.Abs(MathF.Sin(t * 9f));
                armL = new Vector3(0, 0, 150 + up * 20);
                armR = new Vector3(0, 0, -150 - up * 20);
                bodyPos.Y += up * 0.06f;
                break;
            case "Fright":
                armL = new Vector3(-150, 0, 30);
                armR = new Vector3(-150, 0, -30);
                bodyPos.X = MathF.Sin(t * 40f) * 0.015f;
                headRot = new Vector3(-10, MathF.Sin(t * 20f) * 12f, 0);
                break;
            case "Wave":
                armR = new Vector3(0, 0, -140 + MathF.Sin(t * 10f) * 25f);
                break;
            case "Talk":
                armR = new Vector3(-60 + MathF.Sin(t * 5f) * 15f, 0, -20);
                headRot = new Vector3(MathF.Sin(t * 6f) * 5f, 0, 0);
                break;
            case "Clap":
                var c = MathF.Abs(MathF.Sin(t * 12f));
                armL = new Vector3(-70, 0, -30 * c);
                armR = new Vector3(-70, 0, 30 * c);
                break;
            case "Laugh":
                bodyRot = new Vector3(-10 + MathF.Sin(t * 14f) * 6f, 0, 0);
                armL = new Vector3(-20, 0, 30);
                armR = new Vector3(-20, 0, -30);
                break;
            case "Sleep":
                headRot = new Vector3(25, 0, 15);
                bodyPos.Y = MathF.Sin(t * 1.2f) * 0.02f;
                armL = new Vector3(-20, 0, 5);
                armR = new Vector3(-20, 0, -5);
                break;
            case "Walk":
                var w = MathF.Sin(t * 8f);
                armL = new Vector3(w * 35, 0, 5);
                armR = new Vector3(-w * 35, 0, -5);
                bodyPos.Y += MathF.Abs(w) * 0.04f;
                break;
        }
        Body.LocalPosition = bodyPos;
        Body.LocalRotation = bodyRot;
        Head.LocalRotation = headRot;
        ArmL.LocalRotation = armL;
        ArmR.LocalRotation = armR;
    }
}
