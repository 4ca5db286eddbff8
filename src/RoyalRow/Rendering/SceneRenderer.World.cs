using System.Numerics;
using Raylib_cs;
using RoyalRow.Engine;

namespace RoyalRow.App.Rendering;

public sealed partial class SceneRenderer
{
    // Sun from above, a little to the right and from the camera's side, so box fronts and tops read
    // as different tones and the left faces fall into soft shade.
    internal static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.42f, -0.82f, 0.40f));

    // Dark hull around outlined parts, in the part's own units.
    private const float OutlineWidth = 0.035f;
    private const float SymbolLift = 0.006f;

    // The light is worked out at the corners and blended across each face: the rasteriser fills
    // every covered pixel with the fragment program, so a short one is most of a frame's cost, and
    // Lambert light on faces this fine looks the same blended. The fog stays per pixel, since the
    // ground is one face across the whole distance.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 skyColor;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform float lightLevel;
        uniform float twoSided;
        out vec3 fragColor;
        out vec3 fragPos;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // A flat part shows whichever side faces the eye; on a plane every corner agrees on which.
            if (twoSided > 0.5 && dot(n, viewPos - fragPos) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 base = colDiffuse.rgb;
            vec3 lit = base * (0.40 + 0.18 * hemi + 0.52 * diffuse) + skyColor * 0.06 * hemi;
            // At night the sun fades and a dim blue moonlight from above is left.
            vec3 moon = base * vec3(0.20, 0.24, 0.42) * (0.55 + 0.45 * hemi);
            fragColor = mix(mix(moon, lit, lightLevel), base, unlit);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragColor;
        in vec3 fragPos;
        uniform vec4 colDiffuse;
        uniform vec3 skyColor;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(fragPos - viewPos) - 20.0) / 60.0, 0.0, 0.55) * (1.0 - unlit);
            finalColor = vec4(mix(fragColor, skyColor, fog), colDiffuse.a);
        }
        """;

    // Detail levels of the round shapes, coarse to fine, and the radius on screen in pixels below which
    // each serves: the outline of an n-sided ring sags r(1 - cos(pi/n)) from the true circle, kept
    // under a pixel, which the multisampled edge does not show; the finest levels' triangles were the
    // largest share of a frame's vertex work.
    internal static readonly (int Rings, int Slices)[] SphereDetail = { (6, 8), (8, 12), (12, 18), (18, 28) };
    private static readonly int[] RoundDetail = { 8, 12, 18, 28 };
    private static readonly float[] DetailUpTo = { 13f, 29f, 65f, float.MaxValue };

    private Shader _shader;
    private Mesh _cube, _plane, _disc;
    private readonly Mesh[] _sphere = new Mesh[4], _dome = new Mesh[4], _cylinder = new Mesh[4], _cone = new Mesh[4];
    private int _locLight, _locSky, _locView, _locUnlit, _locLightLevel, _locTwoSided;
    private int _locColor, _locModel, _locNormal, _locMvp;
    private Matrix4x4 _view, _projection;
    private bool _programBound;
    private bool _worldReady;
    private bool _blendOff;
    private float _pixelsPerUnit;
    private Vector3 _eye;
    private float _sceneLight, _lightSet;

    internal readonly record struct Pending(float Distance, Visual Visual, Matrix4x4 World);
    private readonly List<Pending> _opaque = new();
    private readonly List<Pending> _transparent = new();
    private readonly List<Pending> _stillPending = new();
    private readonly StillScenery _still = new();
    private static readonly Comparison<Pending> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<Pending> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private static readonly Matrix4x4 StandOnCentre = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    /// <summary>Frames laid down from the kept picture of the still scenery, and frames drawn whole.</summary>
    public (int Kept, int Drawn) StillFrames => (_still.KeptFrames, _still.DrawnFrames);

    private unsafe void InitWorld()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _locLight = Raylib.GetShaderLocation(_shader, "lightDir");
        _locSky = Raylib.GetShaderLocation(_shader, "skyColor");
        _locView = Raylib.GetShaderLocation(_shader, "viewPos");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locLightLevel = Raylib.GetShaderLocation(_shader, "lightLevel");
        _locTwoSided = Raylib.GetShaderLocation(_shader, "twoSided");
        _locColor = _shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        _locModel = _shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        _locNormal = _shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        _locMvp = _shader.Locs[(int)ShaderLocationIndex.MatrixMvp];

        _cube = Raylib.GenMeshCube(1, 1, 1);
        for (var i = 0; i < RoundDetail.Length; i++)
        {
            _sphere[i] = IndexedMesh.Weld(Raylib.GenMeshSphere(0.5f, SphereDetail[i].Rings, SphereDetail[i].Slices));
            _dome[i] = IndexedMesh.Weld(IndexedMesh.UpperHalf(Raylib.GenMeshSphere(0.5f, SphereDetail[i].Rings, SphereDetail[i].Slices)));
            _cylinder[i] = IndexedMesh.Weld(IndexedMesh.MergeSideStacks(Raylib.GenMeshCylinder(0.5f, 1f, RoundDetail[i]), RoundDetail[i]));
            _cone[i] = IndexedMesh.Weld(Raylib.GenMeshCone(0.5f, 1f, RoundDetail[i]));
        }
        _plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        _disc = IndexedMesh.Weld(Raylib.GenMeshPoly(40, 0.5f));
        _worldReady = true;
    }

    private void DisposeWorld()
    {
        if (!_worldReady) return;
        _worldReady = false;
        _still.Dispose();
        Raylib.UnloadMesh(_cube);
        for (var i = 0; i < _sphere.Length; i++)
        {
            Raylib.UnloadMesh(_sphere[i]);
            Raylib.UnloadMesh(_dome[i]);
            Raylib.UnloadMesh(_cylinder[i]);
            Raylib.UnloadMesh(_cone[i]);
        }
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_disc);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>The scenery, with the sky drawn in behind it; false when there is no camera to see it through.</summary>
    private bool DrawWorld(Scene scene, int w, int h)
    {
        var cam = scene.MainCamera;
        if (cam == null || !cam.Exists) return false;
        var rc = RaylibSpace.Camera(cam);
        var eye = cam.Object.WorldPosition;
        _eye = eye;
        _pixelsPerUnit = Raylib.GetScreenHeight() / (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        _opaque.Clear();
        _transparent.Clear();
        _still.StartFrame();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || !o.ActiveInHierarchy) continue;
            var comps = o.Components;
            Matrix4x4 world = default;
            var haveWorld = false;
            for (var j = 0; j < comps.Count; j++)
            {
                if (comps[j] is not Visual v || v.Removed || !v.Visible || v.Color.A == 0) continue;
                if (!haveWorld) { world = o.WorldMatrix; haveWorld = true; }
                if (v.Still && v.Color.A == 255) { _still.Add(v, world); continue; }
                var at = Vector3.Transform(v.Offset, world);
                (v.Color.A < 255 ? _transparent : _opaque).Add(new Pending(Vector3.DistanceSquared(at, eye), v, world));
            }
        }
        var view = new ViewFrame(eye, cam.Target);
        var kept = _still.Decide(new StillScenery.Frame(eye, cam.Target, cam.FieldOfView, scene.SkyColor, scene.LightLevel,
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), GlMultisample.SmoothAll));

        // The kept picture of the still scenery and the sky, laid down once a pixel; the parts that
        // may stand in front of something moving are drawn again over it.
        if (kept == StillScenery.Use.Kept) _still.DrawKept(w, h);

        Raylib.BeginMode3D(rc);
        var light = RaylibSpace.Direction(LightDirection);
        var sky = scene.SkyColor;
        var skyV = new Vector3(sky.R / 255f, sky.G / 255f, sky.B / 255f);
        Raylib.SetShaderValue(_shader, _locLight, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSky, skyV, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locView, rc.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightLevel, scene.LightLevel, ShaderUniformDataType.Float);
        _sceneLight = _lightSet = scene.LightLevel;
        SetUnlit(false);
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _programBound = true;

        switch (kept)
        {
            case StillScenery.Use.Kept:
                _still.AddInFront(_stillPending, _opaque, _transparent, view, eye);
                if (_stillPending.Count > 0)
                {
                    _still.DepthOnly(true);
                    _programBound = false;
                    DrawOpaque(_stillPending);
                    _still.DepthOnly(false);
                    _programBound = false;
                }
                DrawOpaque();
                Raylib.EndMode3D();
                break;
            case StillScenery.Use.Keep:
                // Drawn alone with the sky first, then kept, then the rest drawn over it.
                _still.AddAll(_stillPending, eye);
                DrawOpaque(_stillPending);
                Raylib.EndMode3D();
                DrawSkyBehind(scene, w, h);
                _still.KeepScreen(view);
                Raylib.BeginMode3D(rc);
                _programBound = false;
                DrawOpaque();
                Raylib.EndMode3D();
                break;
            default:
                _still.AddAll(_opaque, eye);
                DrawOpaque();
                // Ending the 3D pass draws the marks on opaque boxes too, before the sky and the see-through parts.
                Raylib.EndMode3D();
                DrawSkyBehind(scene, w, h);
                break;
        }

        if (_transparent.Count > 0)
        {
            Raylib.BeginMode3D(rc);
            _programBound = false;
            _transparent.Sort(FarFirst);
            for (var i = 0; i < _transparent.Count; i++) DrawVisual(_transparent[i].Visual, _transparent[i].World);
            _transparent.Clear();
            EndMeshes();
            Raylib.EndMode3D();
        }
        return true;
    }

    // Opaque parts near to far, so the depth test spares the pixels they hide, and without blending,
    // which an opaque part does not need.
    private void DrawOpaque(List<Pending>? parts = null)
    {
        parts ??= _opaque;
        parts.Sort(NearFirst);
        for (var i = 0; i < parts.Count; i++) DrawVisual(parts[i].Visual, parts[i].World);
        parts.Clear();
        EndMeshes();
        SetBlend(true);
    }

    /// <summary>
    /// The sky after the opaque scenery, at the far end of the depth range with the depth test on, so
    /// only the pixels the scenery leaves open are shaded; the first 2D draw after a flush lies at
    /// depth 1, where the cleared depth is, so those pixels come out as before.
    /// Its samples are filled once a pixel: where scenery covers some samples of a pixel, the depth
    /// test still keeps the sky out of those, so the scenery's smoothed edges come out as before.
    /// </summary>
    private static void DrawSkyBehind(Scene scene, int w, int h)
    {
        Rlgl.EnableDepthTest();
        GlMultisample.Set(false);
        DrawSky(scene.SkyColor, scene.LightLevel, w, h);
        Rlgl.DrawRenderBatchActive();
        GlMultisample.Set(true);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Blending goes off for opaque meshes, drawn at once; it is on again before anything is added to
    /// Raylib's batch, which may draw it (the symbols, which are a little see-through) at any later moment.
    /// </summary>
    private void SetBlend(bool on)
    {
        if (_blendOff != on) return;
        _blendOff = !on;
        if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
    }

    /// <summary>The finest detail a round part needs at its size on the screen.</summary>
    private int DetailOf(in Matrix4x4 m)
    {
        var radius = 0.5f * MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        var distance = MathF.Max(RaylibSpace.Near, Vector3.Distance(m.Translation, _eye) - radius);
        var pixels = radius * _pixelsPerUnit / distance;
        var level = 0;
        while (pixels > DetailUpTo[level]) level++;
        return level;
    }

    /// <summary>The light level of the parts drawn next; set only when it changes (a part lit above the night).</summary>
    private void SetLight(float level)
    {
        if (level == _lightSet) return;
        _lightSet = level;
        Raylib.SetShaderValue(_shader, _locLightLevel, level, ShaderUniformDataType.Float);
    }

    private void SetUnlit(bool on) => Raylib.SetShaderValue(_shader, _locUnlit, on ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>The part's matrix in scene space: its shape's unit mesh sized and offset, then the object's transform.</summary>
    internal static Matrix4x4 PartMatrix(Shape shape, Vector3 size, Vector3 offset, in Matrix4x4 world)
    {
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset);
        if (shape is Shape.Cylinder or Shape.Cone) local = StandOnCentre * local;
        return local * world;
    }

    /// <summary>A box that holds all a part puts on the screen: its outline's hull, traced edges and symbol stand a little outside it.</summary>
    internal static Matrix4x4 BoundsMatrix(Shape shape, Vector3 size, Vector3 offset, bool outline, bool symbol, in Matrix4x4 world)
    {
        if (shape is Shape.Plane or Shape.Disc) size.Y = 1f;
        var margin = outline ? OutlineWidth * 2f + 0.02f : symbol ? 2f * SymbolLift + 0.01f : 0f;
        // The unit box itself, where a standing cylinder or cone fills it once stood on its centre.
        return Matrix4x4.CreateScale(size + new Vector3(margin)) * Matrix4x4.CreateTranslation(offset) * world;
    }

    private Mesh MeshOf(Shape s, in Matrix4x4 m) => s switch
    {
        Shape.Cube => _cube,
        Shape.Sphere => _sphere[DetailOf(m)],
        Shape.Dome => _dome[DetailOf(m)],
        Shape.Cylinder => _cylinder[DetailOf(m)],
        Shape.Cone => _cone[DetailOf(m)],
        Shape.Plane => _plane,
        _ => _disc,
    };

    private unsafe void DrawVisual(Visual v, in Matrix4x4 world)
    {
        var shape = v.Shape;
        var size = v.Size;
        var color = ToColor(v.Color);
        var flat = shape is Shape.Plane or Shape.Disc;
        if (flat) size.Y = 1f;

        var m = PartMatrix(shape, size, v.Offset, world);
        var mesh = MeshOf(shape, m);
        if (!v.SmoothEdges)
        {
            // What Raylib's batch holds (the see-through symbols) is drawn first, blended and smoothed.
            SetBlend(true);
            Rlgl.DrawRenderBatchActive();
            _programBound = false;
            GlMultisample.Set(false);
        }
        SetBlend(v.Color.A < 255);
        SetLight(MathF.Max(_sceneLight, v.LightAtLeast));
        if (flat)
        {
            Rlgl.DisableBackfaceCulling();
            Raylib.SetShaderValue(_shader, _locTwoSided, 1f, ShaderUniformDataType.Float);
        }
        DrawMesh(mesh, color, RaylibSpace.ModelMatrix(m));
        if (!v.SmoothEdges) GlMultisample.Set(true);
        if (flat)
        {
            Rlgl.EnableBackfaceCulling();
            Raylib.SetShaderValue(_shader, _locTwoSided, 0f, ShaderUniformDataType.Float);
        }

        if (v.Outline && !flat) DrawOutline(v, mesh, size, world);
        if (shape == Shape.Cube && v.Symbol != null)
        {
            SetBlend(true);
            _programBound = false;
            DrawSymbol(v.Symbol, v.SymbolColor, size, v.Offset, world);
        }
    }

    /// <summary>
    /// What Raylib's DrawMesh does for this shader, with the same matrix arithmetic (so the same
    /// pixels), but without binding and unbinding the program and a texture the shader never reads
    /// around every mesh: one mesh after another changes only the uniforms and the vertex array.
    /// </summary>
    private unsafe void DrawMesh(Mesh mesh, Color color, Matrix4x4 model)
    {
        // A flush of Raylib's batch (lines and symbols) binds its own program and leaves none bound.
        if (!_programBound)
        {
            Rlgl.EnableShader(_shader.Id);
            _programBound = true;
        }
        var c = stackalloc float[4] { color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f };
        Rlgl.SetUniform(_locColor, c, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(_locModel, model);
        Rlgl.SetUniformMatrix(_locNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.SetUniformMatrix(_locMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _view), _projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    private void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _programBound = false;
    }

    // An inverted hull: the part a little larger, only its back faces, in a dark unlit tone. It leaves
    // a clean rim on the silhouette; cubes also get their edges traced so the faces separate.
    private unsafe void DrawOutline(Visual v, Mesh mesh, Vector3 size, in Matrix4x4 world)
    {
        var dark = ToColor(v.Color.Scale(0.42f));
        var grown = size + new Vector3(OutlineWidth * 2f);
        SetUnlit(true);
        Rlgl.SetCullFace(0); // front faces away
        DrawMesh(mesh, dark, RaylibSpace.ModelMatrix(PartMatrix(v.Shape, grown, v.Offset, world)));
        Rlgl.SetCullFace(1);
        SetUnlit(false);
        SetBlend(true);
        _programBound = false;
        if (v.Shape == Shape.Cube) DrawCubeEdges(PartMatrix(Shape.Cube, size * 1.004f, v.Offset, world), ToColor(v.Color.Scale(0.62f)));
    }

    private static void DrawCubeEdges(in Matrix4x4 m, Color c)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            p[i] = RaylibSpace.Point(Vector3.Transform(local, m));
        }
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Lines);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) != 0) continue;
                var a = p[i];
                var b = p[i | bit];
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
            }
        }
        Rlgl.End();
    }

    // The symbol lies on the local -z face (the one toward the camera), lifted a hair off it.
    private static void DrawSymbol(string symbol, Rgba color, Vector3 size, Vector3 offset, in Matrix4x4 world)
    {
        var tris = SymbolGeometry.Triangles(symbol);
        if (tris.Length == 0) return;
        var half = MathF.Min(size.X, size.Y) * 0.5f;
        var z = -size.Z * 0.5f - SymbolLift;
        var normal = RaylibSpace.Direction(Vector3.TransformNormal(-Vector3.UnitZ, world));
        Rlgl.CheckRenderBatchLimit(tris.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = FacePoint(tris[i], half, z, offset, world);
            var b = FacePoint(tris[i + 1], half, z, offset, world);
            var c = FacePoint(tris[i + 2], half, z, offset, world);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, c) = (c, b);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
        }
        Rlgl.End();
    }

    private static Vector3 FacePoint(Vector2 uv, float half, float z, Vector3 offset, in Matrix4x4 world) =>
        RaylibSpace.Point(Vector3.Transform(new Vector3(uv.X * half, uv.Y * half, z) + offset, world));
}
