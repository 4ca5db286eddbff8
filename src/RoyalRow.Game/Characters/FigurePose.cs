using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// Poses a figure's rig from its animator's state through the pose table, blending from the pose
/// on screen to the new one whenever the state changes.
/// </summary>
public sealed class FigurePose : Behaviour
{
    /// <summary>Seconds a change of pose takes.</summary>
    public const float BlendTime = 0.2f;

    public SceneObject Hips = null!;
    public SceneObject Torso = null!;
    public SceneObject Head = null!;
    public SceneObject ArmL = null!;
    public SceneObject ArmR = null!;
    public SceneObject ElbowL = null!;
    public SceneObject ElbowR = null!;
    public SceneObject LegL = null!;
    public SceneObject LegR = null!;
    public SceneObject KneeL = null!;
    public SceneObject KneeR = null!;
    public Vector3 HipsRest;
    public FigurePoses Table = FigurePoses.King;
    public Animator? Anim;

    private string _state = "";
    private PoseSpec? _pose;
    private FigureJoints _from;
    private FigureJoints _current;
    private float _blend = 1f;

    /// <summary>The joints as last put on the rig.</summary>
    public FigureJoints Current => _current;

    /// <summary>The state whose pose is on screen or being blended to.</summary>
    public string Shown => _state;

    public override void Awake() => Anim ??= Object.GetComponent<Animator>();

    public override void Update() => Apply(Scene.DeltaTime);

    /// <summary>Moves the rig on by a frame time toward the animator state's pose.</summary>
    public void Apply(float dt)
    {
        var state = Anim?.State ?? FigurePoses.Entry;
        if (!ReferenceEquals(state, _state) && state != _state)
        {
            _state = state;
            _pose = Table.Get(state);
            _from = _current;
            _blend = 0f;
        }
        var pose = _pose ??= Table.Get(state);
        var target = pose.Joints;
        PoseMotions.Apply(pose.Motion, Anim?.StateTime ?? (float)Scene.Time, pose.Rate, ref target);
        _blend = MathF.Min(1f, _blend + dt / BlendTime);
        var k = _blend * _blend * (3f - 2f * _blend);
        _current = k >= 1f ? target : FigureJoints.Lerp(_from, target, k);
        Put(_current);
    }

    private void Put(in FigureJoints j)
    {
        Hips.LocalPosition = HipsRest + j.HipsOffset;
        Hips.LocalRotation = j.Hips;
        Torso.LocalRotation = j.Torso;
        Head.LocalRotation = j.Head;
        ArmL.LocalRotation = j.ArmL;
        ArmR.LocalRotation = j.ArmR;
        ElbowL.LocalRotation = j.ElbowL;
        ElbowR.LocalRotation = j.ElbowR;
        LegL.LocalRotation = j.LegL;
        LegR.LocalRotation = j.LegR;
        KneeL.LocalRotation = j.KneeL;
        KneeR.LocalRotation = j.KneeR;
    }
}
