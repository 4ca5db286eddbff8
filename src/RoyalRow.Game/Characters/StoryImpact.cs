using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters;

/// <summary>
/// Something heavy of the story hits the ground: dust flies where it lands, a thud, and the view
/// shakes for a moment and comes back to rest where it was.
/// </summary>
public sealed class StoryImpact : Behaviour
{
    public const float ShakeTime = 0.45f;
    public const int Puffs = 7;

    public float Size;

    private float _age;
    private SceneObject? _camera;
    private Vector3 _cameraRest;

    /// <summary>The landing at a point on the ground; the shake's size is in world units.</summary>
    public static StoryImpact At(Scene scene, Vector3 ground, float shake)
    {
        for (var i = 0; i < Puffs; i++)
        {
            var a = i * MathF.Tau / Puffs;
            var p = ground + new Vector3(MathF.Cos(a) * 0.3f, 0.08f + 0.05f * (i % 3), MathF.Sin(a) * 0.3f);
            Poof.At(scene, p, i % 2 == 0 ? Palette.Sand : Palette.Stone);
        }
        AudioSources.Of(scene)?.CrashEffect();
        var o = scene.CreateObject("StoryImpact");
        var fx = o.AddComponent<StoryImpact>();
        fx.Size = shake;
        return fx;
    }

    public override void Start()
    {
        _camera = Scene.MainCamera?.Object;
        _cameraRest = _camera?.LocalPosition ?? Vector3.Zero;
    }

    public override void Update()
    {
        _age += Scene.DeltaTime;
        var k = Math.Clamp(_age / ShakeTime, 0f, 1f);
        if (_camera != null)
        {
            var a = Size * (1f - k) * (1f - k);
            var t = _age * 60f;
            _camera.LocalPosition = k >= 1f ? _cameraRest : _cameraRest + new Vector3(MathF.Sin(t * 1.7f) * a, MathF.Cos(t * 2.1f) * a, 0);
        }
        if (k >= 1f) Destroy(Object);
    }

    public override void OnDestroy()
    {
        if (_camera != null) _camera.LocalPosition = _cameraRest;
    }
}
