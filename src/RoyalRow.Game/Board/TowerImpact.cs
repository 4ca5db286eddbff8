using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Board;

/// <summary>
/// What the player sees and hears where the row meets the tower: the strike that ends a try (the
/// view and the tower shake, dust flies, a crash) and the spare life's shield that holds the row.
/// </summary>
public sealed class TowerImpact : Behaviour
{
    public const float ShakeTime = 0.5f;
    public const float ShieldTime = 0.7f;

    /// <summary>The shield's blue, strong enough to read against the grass and the sky.</summary>
    public static readonly Rgba ShieldBlue = new(110, 180, 255);

    public SceneObject? Tower;
    public Visual Shield = null!;
    public Visual Flash = null!;

    private float _shakeAge = ShakeTime;
    private float _shakeSize;
    private Vector3 _cameraRest;
    private Vector3 _towerRest;
    private SceneObject? _camera;
    private float _shieldAge = ShieldTime;

    /// <summary>True while the strike's shake or the shield's burst still plays.</summary>
    public bool Playing => _shakeAge < ShakeTime || _shieldAge < ShieldTime;

    public override void Update()
    {
        if (_shakeAge < ShakeTime)
        {
            _shakeAge += Scene.DeltaTime;
            var k = Math.Clamp(_shakeAge / ShakeTime, 0f, 1f);
            var a = _shakeSize * (1f - k) * (1f - k);
            var t = _shakeAge * 60f;
            var off = new Vector3(MathF.Sin(t * 1.9f) * a, MathF.Cos(t * 2.3f) * a * 0.6f, 0);
            if (k >= 1f) off = Vector3.Zero;
            if (_camera != null) _camera.LocalPosition = _cameraRest + off;
            if (Tower != null) Tower.LocalPosition = _towerRest + off * 0.5f;
        }
        if (_shieldAge < ShieldTime)
        {
            _shieldAge += Scene.DeltaTime;
            var k = Math.Clamp(_shieldAge / ShieldTime, 0f, 1f);
            var size = 0.6f + 2.2f * MathF.Sqrt(k);
            Shield.Size = new Vector3(size * 0.6f, size, size);
            Shield.Color = ShieldBlue.WithAlpha((byte)(190 * (1f - k * k)));
            Flash.Color = Rgba.White.WithAlpha((byte)(220 * MathF.Max(0f, 1f - k * 3f)));
            if (k >= 1f)
            {
                Shield.Visible = false;
                Flash.Visible = false;
            }
        }
    }

    /// <summary>A box has struck the tower: the try is lost.</summary>
    public void Strike()
    {
        Shake(0.16f);
        for (var i = 0; i < 9; i++)
        {
            var p = Object.WorldPosition + new Vector3(Scene.Random.Next(-25, 26) * 0.01f, Scene.Random.Next(-50, 60) * 0.01f, Scene.Random.Next(-25, 26) * 0.01f);
            Poof.At(Scene, p, i % 3 == 0 ? Palette.Sand : Palette.DarkWood);
        }
        AudioSources.Of(Scene)?.CrashEffect();
    }

    /// <summary>The tower's spare life holds the row: a shield flares over the tower's front.</summary>
    public void SaveWithLife()
    {
        Shake(0.05f);
        _shieldAge = 0;
        Shield.Visible = true;
        Flash.Visible = true;
        AudioSources.Of(Scene)?.LifeSaveEffect();
    }

    private void Shake(float size)
    {
        // A shake over a shake starts from where things rest, not from where the last one left them.
        Tower ??= Scene.Find("Tower");
        if (_shakeAge >= ShakeTime)
        {
            _camera = Scene.MainCamera?.Object;
            _cameraRest = _camera?.LocalPosition ?? Vector3.Zero;
            _towerRest = Tower?.LocalPosition ?? Vector3.Zero;
        }
        _shakeSize = size;
        _shakeAge = 0;
    }
}
