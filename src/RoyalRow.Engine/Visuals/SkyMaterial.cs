using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>
/// A sky: its colour and how brightly it lights the world (1 full day, toward 0 night). The scene
/// draws whichever sky is current; blending changes a sky in place, so blending the current sky
/// toward another every frame carries the world over to it.
/// </summary>
public sealed class SkyMaterial
{
    // Channels kept as fractions so a slow blend keeps moving where a byte would stall.
    private Vector3 _rgb;
    private float _light;

    public SkyMaterial(Rgba color, float light = 1f)
    {
        Color = color;
        Light = light;
    }

    public Rgba Color
    {
        get => new(ToByte(_rgb.X), ToByte(_rgb.Y), ToByte(_rgb.Z));
        set => _rgb = new Vector3(value.R, value.G, value.B) / 255f;
    }

    /// <summary>How brightly this sky lights the world, from 0 to 1.</summary>
    public float Light { get => _light; set => _light = Math.Clamp(value, 0f, 1f); }

    /// <summary>Makes this sky the mix of two others: 0 gives <paramref name="a"/>, 1 gives <paramref name="b"/>.</summary>
    public void Lerp(SkyMaterial a, SkyMaterial b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        _rgb = Vector3.Lerp(a._rgb, b._rgb, t);
        Light = a._light + (b._light - a._light) * t;
    }

    /// <summary>Takes another sky's colour and light.</summary>
    public void CopyFrom(SkyMaterial other) => Lerp(other, other, 0f);

    public SkyMaterial Clone() => new(Color, Light) { _rgb = _rgb };

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
