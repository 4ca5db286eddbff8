using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Story;

/// <summary>
/// One figure as the story player drives it: its shared steps, the walk in flight, the sound it
/// loops, the props its lines made and the lines that hold the phrase screen.
/// </summary>
public sealed class StoryActor
{
    /// <summary>Extra time a walk is given beyond its length over its speed before it is made to arrive.</summary>
    public const float WalkMargin = 1f;

    public StoryActor(SceneObject figure) => Figure = figure;

    public SceneObject Figure { get; }
    public KingSteps Steps { get; set; } = null!;
    public FigureStory? Part { get; set; }

    /// <summary>The sound asked for every frame while no walk plays its own; null: none.</summary>
    public string? Loop { get; set; }

    // The walk in flight: the axis (0 x, 2 z), where it ends on it, its speed and its sound; the line walking.
    public StoryLine? WalkLine { get; private set; }
    private int _axis;
    private float _target;
    private float _speed;
    private float _elapsed;
    private float _limit;
    public string? WalkSound { get; private set; }

    /// <summary>Lines holding the phrase screen now.</summary>
    public HashSet<StoryLine> Holding { get; } = new();

    /// <summary>What the figure carries (the jester's bag); it stays with him across levels until put down.</summary>
    public SceneObject? Carried { get; set; }

    /// <summary>Props the lines made, removed when the level's story ends.</summary>
    public List<SceneObject> Props { get; } = new();

    public bool Walking => WalkLine != null;

    /// <summary>
    /// Starts a walk to a value on an axis. He turns toward it if his facing leads away (a facing from
    /// another level's walk must not send him off for good); the walk is given its length over its
    /// speed plus a margin, and then arrives wherever he is.
    /// </summary>
    public void BeginWalk(StoryLine line, int axis, float target, float speed, string? sound)
    {
        WalkLine = line;
        _axis = axis;
        _target = target;
        _speed = speed;
        WalkSound = sound;
        _elapsed = 0;
        var at = Axis(Figure.WorldPosition);
        var along = Axis(Figure.Forward);
        var need = MathF.Sign(target - at);
        if (need != 0 && MathF.Sign(along) != need) Walking_Face(need);
        along = MathF.Abs(Axis(Figure.Forward));
        _limit = MathF.Abs(target - at) / (speed * MathF.Max(along, 0.2f)) + WalkMargin;
    }

    /// <summary>One frame of the walk; true once he has arrived (or his time is up, and he is put there).</summary>
    public bool StepWalk(float dt, bool paused)
    {
        if (WalkLine == null) return true;
        if (paused) return false;
        var before = Axis(Figure.WorldPosition) - _target;
        if (before != 0) Characters.Walking.Step(Figure, _speed, dt);
        _elapsed += dt;
        var after = Axis(Figure.WorldPosition) - _target;
        if (before != 0 && MathF.Sign(after) == MathF.Sign(before) && _elapsed < _limit) return false;
        Arrive();
        return true;
    }

    /// <summary>The walk in flight ends at its place.</summary>
    public void Arrive()
    {
        if (WalkLine == null) return;
        var p = Figure.WorldPosition;
        Figure.WorldPosition = _axis == 0 ? p with { X = _target } : p with { Z = _target };
        WalkLine = null;
        WalkSound = null;
    }

    /// <summary>The walk in flight ends where he is (another line takes him on).</summary>
    public void Halt()
    {
        WalkLine = null;
        WalkSound = null;
    }

    private float Axis(Vector3 v) => _axis == 0 ? v.X : v.Z;

    private void Walking_Face(int sign) => Characters.Walking.Face(Figure, _axis == 0 ? (sign > 0 ? 90 : 270) : (sign > 0 ? 0 : 180));
}
