using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The salute's fireworks: rockets rise from the struck boxes and burst into sparks in the sky.
/// A fixed set of rockets and sparks, made once and reused by every volley.
/// </summary>
public sealed class Volley : Behaviour
{
    public const int Rockets = 5;
    public const int SparksPerBurst = 22;
    public const float RiseTime = 0.5f;
    public const float BurstTime = 1.1f;
    public const float Stagger = 0.14f;

    public List<Visual> RocketParts = new();
    public List<Visual> Sparks = new();
    public bool Playing;

    private static readonly Rgba[] BurstColours =
        { new(255, 220, 60), new(255, 80, 130), new(90, 220, 255), new(130, 255, 110), new(235, 130, 255) };

    private readonly Vector3[] _dirs = new Vector3[SparksPerBurst];
    private Vector3 _at;
    private float _age;

    /// <summary>The whole show, from the first launch to the last spark.</summary>
    public static float Length => (Rockets - 1) * Stagger + RiseTime + BurstTime;

    public override void Awake()
    {
        // Directions spread evenly over a sphere (a golden-angle spiral), squashed a little so bursts read wide.
        for (var i = 0; i < SparksPerBurst; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / SparksPerBurst;
            var r = MathF.Sqrt(1f - y * y);
            var a = i * 2.39996f;
            _dirs[i] = new Vector3(MathF.Cos(a) * r, y * 0.8f, MathF.Sin(a) * r * 0.4f);
        }
    }

    public override void Update()
    {
        if (!Playing) return;
        _age += Scene.DeltaTime;
        for (var i = 0; i < Rockets; i++) Step(i, _age - i * Stagger);
        if (_age >= Length)
        {
            Playing = false;
            Object.SetActive(false);
        }
    }

    /// <summary>Launches a volley over a point of the world; a volley under way starts again.</summary>
    public void Play(Vector3 over)
    {
        _at = over;
        _age = 0;
        Playing = true;
        Object.SetActive(true);
        for (var i = 0; i < Rockets; i++) Step(i, -i * Stagger);
    }

    // From the struck boxes the rockets fan out toward the middle of the board, where the sky is open.
    private Vector3 Launch(int i) => _at + new Vector3(0.3f - i * 0.35f, 0, -0.3f);

    private Vector3 Apex(int i) => new(_at.X + 0.6f - i * 0.9f, 2.7f + 0.3f * (i % 3), _at.Z - 0.3f + 0.2f * (i % 2));

    private void Step(int i, float t)
    {
        var rocket = RocketParts[i];
        var rising = t >= 0 && t < RiseTime;
        rocket.Visible = rising;
        if (rising)
        {
            var k = t / RiseTime;
            var ease = 1f - (1f - k) * (1f - k);
            rocket.Object.WorldPosition = Vector3.Lerp(Launch(i), Apex(i), ease);
        }
        var bt = t - RiseTime;
        var bursting = bt >= 0 && bt < BurstTime;
        var colour = BurstColours[i % BurstColours.Length];
        for (var j = 0; j < SparksPerBurst; j++)
        {
            var spark = Sparks[i * SparksPerBurst + j];
            spark.Visible = bursting;
            if (!bursting) continue;
            var k = bt / BurstTime;
            // Fast at first, then drifting down as the sparks burn out.
            var spread = 1.5f * (1f - MathF.Exp(-4f * bt));
            spark.Object.WorldPosition = Apex(i) + _dirs[j] * spread + new Vector3(0, -0.9f * bt * bt, 0);
            var size = 0.15f * (1f - 0.6f * k);
            spark.Size = new Vector3(size, size, size);
            var white = MathF.Max(0, 1f - bt * 5f);
            spark.Color = Rgba.Lerp(colour, Rgba.White, white).WithAlpha((byte)(255 * (1f - k * k)));
        }
    }
}
