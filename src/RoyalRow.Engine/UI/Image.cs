namespace RoyalRow.Engine;

/// <summary>A filled rectangle, optionally showing a named picture, with a fill amount for meters.</summary>
public sealed class Image : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    public string? Sprite { get; set; }

    /// <summary>0 (empty) to 1 (full); kept in range so a meter drained in steps reads exactly empty.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    private float _fill = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float CornerRadius { get; set; } = 0.2f;

    /// <summary>Blocks the pointer from what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Rgba? Border { get; set; }
}
