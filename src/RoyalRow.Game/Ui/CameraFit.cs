using RoyalRow.Engine;

namespace RoyalRow.Game.Ui;

/// <summary>
/// Keeps the whole board in view on narrow windows: the camera's vertical angle opens up so the
/// width seen is never less than at 16:9.
/// </summary>
public sealed class CameraFit : Behaviour
{
    public float BaseFieldOfView = 45f;
    public float BaseAspect = 16f / 9f;

    public override void Update()
    {
        var cam = Scene.MainCamera;
        if (cam == null) return;
        var size = Scene.ScreenSize;
        var aspect = size.X / MathF.Max(1f, size.Y);
        if (aspect >= BaseAspect)
        {
            cam.FieldOfView = BaseFieldOfView;
            return;
        }
        var halfWidth = MathF.Tan(BaseFieldOfView * MathF.PI / 360f) * BaseAspect;
        cam.FieldOfView = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
    }
}
