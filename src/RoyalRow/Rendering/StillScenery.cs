using System.Numerics;
using Raylib_cs;
using RoyalRow.Engine;
using Pending = RoyalRow.App.Rendering.SceneRenderer.Pending;

namespace RoyalRow.App.Rendering;

/// <summary>
/// Keeps the picture of the still scenery and the sky while it stays as it was, so a frame lays it
/// down once a pixel instead of shading its parts again at every sample. Parts that move are drawn
/// over the picture; the still parts that may stand in front of one of them go into the depth buffer
/// first, so the depth test settles what shows.
/// <para>
/// The picture is taken only once the scenery, the camera, the sky and the window have stayed the
/// same for two frames in a row: while they change (a night falling, the camera shaking) the frame
/// is drawn whole, as it would be without the picture.
/// </para>
/// </summary>
internal sealed unsafe class StillScenery : IDisposable
{
    public enum Use { Drawn, Keep, Kept }

    /// <summary>What, beside the parts themselves, the picture depends on.</summary>
    public readonly record struct Frame(Vector3 Eye, Vector3 Target, float FieldOfView, Rgba Sky, float Light, int Width, int Height, bool SmoothAll);

    private readonly record struct Part(Visual Visual, Matrix4x4 World, Shape Shape, Rgba Color, Vector3 Size, Vector3 Offset,
        bool Outline, string? Symbol, Rgba SymbolColor, bool SmoothEdges, float LightAtLeast);

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000, Nearest = 0x2600;

    private List<Part> _now = new(), _before = new();
    private readonly List<Part> _kept = new();
    private readonly List<PartBounds> _keptBounds = new();
    private readonly List<bool> _inFront = new();
    private Frame _frame, _frameBefore, _keptFrame;
    private bool _haveKept;

    private delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    private delegate* unmanaged<byte, byte, byte, byte, void> _colorMask;
    private delegate* unmanaged<uint> _getError;
    private bool _looked, _unavailable;
    private uint _target, _texture;
    private int _width, _height;

    /// <summary>Off draws every frame whole: the bench's comparison.</summary>
    internal static bool Enabled = true;

    /// <summary>Frames drawn from the kept picture and frames drawn whole, since the start: what the bench reports.</summary>
    public int KeptFrames { get; private set; }

    public int DrawnFrames { get; private set; }

    public void StartFrame()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        _frameBefore = _frame;
    }

    public void Add(Visual v, in Matrix4x4 world) =>
        _now.Add(new Part(v, world, v.Shape, v.Color, v.Size, v.Offset, v.Outline, v.Symbol, v.SymbolColor, v.SmoothEdges, v.LightAtLeast));

    public Use Decide(in Frame frame)
    {
        _frame = frame;
        if (!Enabled) return Use.Drawn;
        if (!Available())
        {
            DrawnFrames++;
            return Use.Drawn;
        }
        if (_haveKept && frame == _keptFrame && Same(_now, _kept))
        {
            KeptFrames++;
            return Use.Kept;
        }
        DrawnFrames++;
        return frame == _frameBefore && Same(_now, _before) ? Use.Keep : Use.Drawn;
    }

    /// <summary>Every still part, to be drawn with the rest.</summary>
    public void AddAll(List<Pending> into, Vector3 eye)
    {
        for (var i = 0; i < _now.Count; i++) into.Add(PendingOf(_now[i], eye));
    }

    /// <summary>The kept picture over the whole window, before anything else of the frame.</summary>
    public void DrawKept(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        GlMultisample.Set(false);
        Rlgl.DisableColorBlend();
        var texture = new Texture2D { Id = _texture, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The copy is bottom row first, as GL keeps the screen.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        GlMultisample.Set(true);
    }

    /// <summary>
    /// The still parts that may stand in front of a part drawn this frame. Their colours are in the
    /// picture already, so they go into the depth buffer alone (<see cref="DepthOnly"/>): a moving part
    /// then shows only where it is nearer than each of them, and the picture keeps the rest.
    /// </summary>
    public void AddInFront(List<Pending> inFront, List<Pending> opaque, List<Pending> transparent, in ViewFrame view, Vector3 eye)
    {
        _inFront.Clear();
        for (var i = 0; i < _kept.Count; i++) _inFront.Add(false);
        for (var i = 0; i < opaque.Count; i++) MarkInFrontOf(BoundsOf(opaque[i].Visual, opaque[i].World, view));
        for (var i = 0; i < transparent.Count; i++) MarkInFrontOf(BoundsOf(transparent[i].Visual, transparent[i].World, view));
        for (var i = 0; i < _kept.Count; i++)
            if (_inFront[i]) inFront.Add(PendingOf(_kept[i], eye));
    }

    /// <summary>Draws into the depth buffer only, or again into the colours too; what Raylib's batch holds is drawn first, which leaves no program bound.</summary>
    public void DepthOnly(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        var keep = on ? (byte)0 : (byte)1;
        _colorMask(keep, keep, keep, keep);
    }

    private void MarkInFrontOf(in PartBounds behind)
    {
        for (var i = 0; i < _keptBounds.Count; i++)
            if (!_inFront[i] && PartBounds.MayHide(_keptBounds[i], behind)) _inFront[i] = true;
    }

    /// <summary>Copies what the window holds now (the still scenery and the sky) as the kept picture.</summary>
    public void KeepScreen(in ViewFrame view)
    {
        Rlgl.DrawRenderBatchActive();
        var (w, h) = (_frame.Width, _frame.Height);
        if (w != _width || h != _height) MakeTarget(w, h);
        if (_unavailable || _target == 0) return;
        // Errors left by earlier calls are not this copy's.
        for (var i = 0; i < 8 && _getError() != 0; i++) { }
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target);
        _blit(0, 0, w, h, 0, 0, w, h, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        // A driver may refuse the copy (a window whose pixels are kept in another format): then every
        // frame is drawn whole, as it would be without the picture.
        if (_getError() != 0)
        {
            FreeTarget();
            _unavailable = true;
            _haveKept = false;
            return;
        }
        _kept.Clear();
        _kept.AddRange(_now);
        _keptBounds.Clear();
        for (var i = 0; i < _kept.Count; i++) _keptBounds.Add(BoundsOf(_kept[i], view));
        _keptFrame = _frame;
        _haveKept = true;
    }

    private bool Available()
    {
        if (!_looked)
        {
            _looked = true;
            var blit = GladEntry.Find("glBlitFramebuffer");
            var mask = GladEntry.Find("glColorMask");
            var error = GladEntry.Find("glGetError");
            if (blit == 0 || mask == 0 || error == 0) _unavailable = true;
            _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
            _colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)mask;
            _getError = (delegate* unmanaged<uint>)error;
        }
        return !_unavailable;
    }

    private void MakeTarget(int w, int h)
    {
        FreeTarget();
        _haveKept = false;
        if (w <= 0 || h <= 0) return;
        _texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        _target = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_target, _texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (_texture == 0 || _target == 0 || !Rlgl.FramebufferComplete(_target))
        {
            // Without a place to keep it, every frame is drawn whole.
            FreeTarget();
            _unavailable = true;
            return;
        }
        (_width, _height) = (w, h);
    }

    private void FreeTarget()
    {
        if (_target != 0) Rlgl.UnloadFramebuffer(_target);
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        _target = _texture = 0;
        _width = _height = 0;
    }

    private static bool Same(List<Part> a, List<Part> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    private static Pending PendingOf(in Part p, Vector3 eye) =>
        new(Vector3.DistanceSquared(Vector3.Transform(p.Offset, p.World), eye), p.Visual, p.World);

    private static PartBounds BoundsOf(in Part p, in ViewFrame view) =>
        PartBounds.Of(SceneRenderer.BoundsMatrix(p.Shape, p.Size, p.Offset, p.Outline, p.Symbol != null, p.World), view);

    private static PartBounds BoundsOf(Visual v, in Matrix4x4 world, in ViewFrame view) =>
        PartBounds.Of(SceneRenderer.BoundsMatrix(v.Shape, v.Size, v.Offset, v.Outline, v.Symbol != null, world), view, faces: false);

    public void Dispose()
    {
        FreeTarget();
        _haveKept = false;
    }
}
