using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Merges a scene's static meshes (<see cref="GameObject.IsStatic"/>: opaque boxes and planes) into
/// <see cref="StaticChunk"/>s and bakes the light of the static lights under the same root into a
/// <see cref="LightmapAtlas"/>, with <see cref="SurfaceLight"/>'s model. Each face gets a chart whose
/// texels are finer the nearer a lamp is (the light changes fastest there), and is cut into pieces of at
/// most <see cref="PieceMetres"/> that join the chunk of the patch of ground they stand on, so the view
/// still leaves out the patches it cannot see. It calls no graphics API, so it runs headless.
/// </summary>
internal static class StaticSceneryBuilder
{
    /// <summary>The longest edge of a piece of a merged face.</summary>
    public const float PieceMetres = 4f;

    /// <summary>The side of the patches of ground (in a root's space) whose pieces share a chunk.</summary>
    public const float CellMetres = 8f;

    /// <summary>A chart's texel spacing as a share of the distance to the nearest lamp, within bounds.</summary>
    private const float TexelPerMetreAway = 0.25f;
    private const float FinestTexel = 0.05f;
    private const float CoarsestTexel = 0.5f;
    private const int LargestChart = 512;
    private const int MaxRoots = 64;

    /// <param name="facesOf">The faces of each unit shape's mesh; null for a shape that is not made of flat quads (it is drawn as before).</param>
    public static StaticScenery Build(Scene scene, int loadCount, Func<PrimitiveShape, UnitFace[]?> facesOf)
    {
        var parts = Gather(scene, loadCount, facesOf);
        return parts.Baker(parts.RootToWorld)();
    }

    /// <summary>
    /// Reads what the scenery is made of from the scene, on the thread that runs the world; the baking that
    /// is left reads nothing of the world, so another thread may do it.
    /// </summary>
    public static Parts Gather(Scene scene, int loadCount, Func<PrimitiveShape, UnitFace[]?> facesOf)
    {
        var walk = new Walk(facesOf);
        foreach (var root in scene.RootObjects) walk.Visit(root, Matrix4x4.Identity, root: 0, rootToWorld: Matrix4x4.Identity);
        return new Parts(scene, loadCount, walk);
    }

    /// <summary>
    /// A scene's static scenery as gathered: the roots, the faces in their roots' spaces and the static lights.
    /// It can be baked again for other places of the roots, as long as the scene's static things stay the same.
    /// </summary>
    public sealed class Parts
    {
        private readonly Walk _walk;

        internal Parts(Scene scene, int loadCount, Walk walk)
        {
            Scene = scene;
            LoadCount = loadCount;
            _walk = walk;
            RootToWorld = [.. walk.RootToWorld];
            // The box each root's faces fill, to know which other roots' lamps reach into it.
            RootBounds = walk.Roots.Select(_ => (Min: new Vector3(float.PositiveInfinity), Max: new Vector3(float.NegativeInfinity))).ToArray();
            foreach (var face in walk.Faces)
            {
                ref var bounds = ref RootBounds[face.Root];
                foreach (var corner in (ReadOnlySpan<Vector3>)[face.At(0f, 0f), face.At(1f, 0f), face.At(0f, 1f), face.At(1f, 1f)])
                    bounds = (Vector3.Min(bounds.Min, corner), Vector3.Max(bounds.Max, corner));
            }
        }

        public Scene Scene { get; }

        public int LoadCount { get; }

        public IReadOnlyList<GameObject?> Roots => _walk.Roots;

        /// <summary>Where each root stood when gathered.</summary>
        public Matrix4x4[] RootToWorld { get; }

        internal (Vector3 Min, Vector3 Max)[] RootBounds { get; }

        internal Walk Walk => _walk;

        /// <summary>The baking for the roots standing at <paramref name="rootToWorld"/> (taken now); call it on any thread.</summary>
        public Func<StaticScenery> Baker(IReadOnlyList<Matrix4x4> rootToWorld)
        {
            var places = rootToWorld.ToArray();
            return () => Make(this, places);
        }
    }

    /// <summary>A lamp of one root that reaches into another, baked into that one too as it stood then.</summary>
    internal readonly record struct Borrowing(int Root, int From, Matrix4x4 FromToRoot);

    private static StaticScenery Make(Parts parts, Matrix4x4[] rootToWorld)
    {
        var walk = parts.Walk;
        var faces = walk.Faces;
        var (lights, bakedInto, borrowings) = LightsOfRoots(parts, rootToWorld);

        // Finer charts near lamps; when the atlas cannot hold them all, every chart is made coarser.
        LightmapAtlas atlas;
        int[] charts;
        float coarser = 1f;
        while (true)
        {
            atlas = new LightmapAtlas();
            int unlitChart = atlas.Add(2, 2);
            charts = faces.Select(face => face.Unlit ? unlitChart : AddChart(atlas, face, lights[face.Root], coarser)).ToArray();
            if (atlas.Pack()) break;
            coarser *= 1.5f;
        }
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++) atlas.Set(0, i, j, Vector3.One);
        for (int f = 0; f < faces.Count; f++)
            if (!faces[f].Unlit) Bake(atlas, charts[f], faces[f], lights[faces[f].Root]);

        var chunks = new List<StaticChunk>();
        var open = new Dictionary<(int Root, string? Texture, int X, int Y, int Z), StaticChunk>();
        var materials = new Dictionary<string, Material>();
        var white = Material.Solid(Color.White);
        for (int f = 0; f < faces.Count; f++)
        {
            var face = faces[f];
            var material = face.Texture is { } name ? materials.TryGetValue(name, out var m) ? m : materials[name] = white with { Texture = name } : white;
            Cut(atlas, charts[f], face, key =>
            {
                if (!open.TryGetValue(key, out var chunk) || !chunk.HasRoomFor(4))
                {
                    chunk = new StaticChunk(face.Root, material);
                    open[key] = chunk;
                    chunks.Add(chunk);
                }
                return chunk;
            });
        }
        foreach (var chunk in chunks) chunk.Finish();
        return new StaticScenery(parts, chunks, atlas, bakedInto, borrowings);
    }

    /// <summary>
    /// Each root's lights in its own space: its own static lamps, and those of other roots (up to the
    /// 64th, for a mask of where each is baked) that reach into its box as the roots stand now.
    /// </summary>
    private static (List<LightDraw>[] Lights, Dictionary<Light, ulong> BakedInto, List<Borrowing> Borrowings) LightsOfRoots(Parts parts, Matrix4x4[] rootToWorld)
    {
        var roots = parts.Roots.Count;
        var lights = Enumerable.Range(0, roots).Select(_ => new List<LightDraw>()).ToArray();
        var bakedInto = new Dictionary<Light, ulong>();
        var borrowings = new List<Borrowing>();
        foreach (var (root, light, position) in parts.Walk.Lights)
        {
            var c = light.Color;
            var color = new Vector3(c.R, c.G, c.B) * light.Intensity;
            lights[root].Add(new LightDraw(position, color, light.Range));
            bakedInto[light] = bakedInto.GetValueOrDefault(light) | Bit(root);
            for (int other = 0; other < roots && other < 64; other++)
            {
                if (other == root || !Matrix4x4.Invert(rootToWorld[other], out var worldToOther)) continue;
                var toOther = rootToWorld[root] * worldToOther;
                var there = Vector3.Transform(position, toOther);
                var (min, max) = parts.RootBounds[other];
                if (Vector3.Distance(Vector3.Clamp(there, min, max), there) >= light.Range) continue;
                lights[other].Add(new LightDraw(there, color, light.Range));
                bakedInto[light] |= Bit(other);
                if (!borrowings.Exists(b => b.Root == other && b.From == root)) borrowings.Add(new Borrowing(other, root, toOther));
            }
        }
        return (lights, bakedInto, borrowings);
    }

    private static ulong Bit(int root) => root < 64 ? 1UL << root : 0UL;

    private static int AddChart(LightmapAtlas atlas, PlacedFace face, List<LightDraw> lights, float coarser)
    {
        float nearest = float.PositiveInfinity;
        foreach (var light in lights)
        {
            float distance = face.DistanceTo(light.Position);
            if (distance < light.Range) nearest = MathF.Min(nearest, distance);
        }
        if (float.IsPositiveInfinity(nearest)) return atlas.Add(2, 2);
        float texel = Math.Clamp(nearest * TexelPerMetreAway, FinestTexel, CoarsestTexel) * coarser;
        int Texels(float length) => Math.Clamp((int)MathF.Ceiling(length / texel) + 1, 2, LargestChart);
        return atlas.Add(Texels(face.EdgeU.Length()), Texels(face.EdgeV.Length()));
    }

    private static void Bake(LightmapAtlas atlas, int chart, PlacedFace face, List<LightDraw> lights)
    {
        var (width, height) = atlas.Size(chart);
        var ambient = SurfaceLight.Ambient(face.Upness);
        var reaching = lights.Where(light => face.DistanceTo(light.Position) < light.Range).ToArray();
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                var point = face.At(i / (width - 1f), j / (height - 1f));
                var light = ambient;
                foreach (var lamp in reaching) light += SurfaceLight.From(lamp, point, face.Normal);
                atlas.Set(chart, i, j, light);
            }
        }
    }

    private static void Cut(LightmapAtlas atlas, int chart, PlacedFace face, Func<(int, string?, int, int, int), StaticChunk> chunkFor)
    {
        int across = Math.Max(1, (int)MathF.Ceiling(face.EdgeU.Length() / PieceMetres));
        int up = Math.Max(1, (int)MathF.Ceiling(face.EdgeV.Length() / PieceMetres));
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Span<Vector2> lightmapUvs = stackalloc Vector2[4];
        for (int a = 0; a < across; a++)
        {
            for (int b = 0; b < up; b++)
            {
                ReadOnlySpan<(float S, float T)> quad = [((float)a / across, (float)b / up), ((a + 1f) / across, (float)b / up), ((a + 1f) / across, (b + 1f) / up), ((float)a / across, (b + 1f) / up)];
                var centre = Vector3.Zero;
                for (int k = 0; k < 4; k++)
                {
                    var (s, t) = quad[k];
                    corners[k] = face.At(s, t);
                    uvs[k] = face.UvAt(s, t);
                    lightmapUvs[k] = atlas.Coordinate(chart, s, t);
                    centre += corners[k] * 0.25f;
                }
                var cell = centre / CellMetres;
                cell = new Vector3(MathF.Floor(cell.X), MathF.Floor(cell.Y), MathF.Floor(cell.Z));
                chunkFor((face.Root, face.Texture, (int)cell.X, (int)cell.Y, (int)cell.Z)).AddQuad(corners, face.Normal, uvs, lightmapUvs, face.Color, face.Reversed);
            }
        }
    }

    /// <summary>A unit shape's face placed in its root's space, with the look of its mesh.</summary>
    internal sealed record PlacedFace(int Root, Vector3 Corner, Vector3 EdgeU, Vector3 EdgeV, Vector3 Normal, float Upness,
        Vector2 UvCorner, Vector2 UvAlongU, Vector2 UvAlongV, bool Reversed, Color Color, string? Texture, bool Unlit)
    {
        public Vector3 At(float s, float t) => Corner + EdgeU * s + EdgeV * t;

        public Vector2 UvAt(float s, float t) => UvCorner + UvAlongU * s + UvAlongV * t;

        public float DistanceTo(Vector3 point)
        {
            var offset = point - Corner;
            float s = Math.Clamp(Vector3.Dot(offset, EdgeU) / EdgeU.LengthSquared(), 0f, 1f);
            float t = Math.Clamp(Vector3.Dot(offset, EdgeV) / EdgeV.LengthSquared(), 0f, 1f);
            return Vector3.Distance(point, At(s, t));
        }
    }

    /// <summary>One pass over the scene: the roots, the faces of the static meshes that can be merged, and the static lights.</summary>
    internal sealed class Walk(Func<PrimitiveShape, UnitFace[]?> facesOf)
    {
        private readonly Dictionary<GameObject, int> _rootOf = [];
        private readonly List<Matrix4x4> _rootToWorld = [Matrix4x4.Identity];

        /// <summary>The static lights, each with its root and its place in that root's space.</summary>
        public List<(int Root, Light Light, Vector3 Position)> Lights { get; } = [];

        public IReadOnlyList<Matrix4x4> RootToWorld => _rootToWorld;

        /// <summary>The world is root 0, whether or not anything static lies in it.</summary>
        public List<GameObject?> Roots { get; } = [null];

        public List<PlacedFace> Faces { get; } = [];

        public HashSet<MeshRenderer> Merged { get; } = [];


        /// <param name="root">The index of the root static things here belong to; -1 for none.</param>
        public void Visit(GameObject obj, in Matrix4x4 parentToWorld, int root, Matrix4x4 rootToWorld)
        {
            if (!obj.ActiveSelf || obj.IsDestroyed) return;
            var toWorld = obj.Transform.LocalMatrix * parentToWorld;
            GameObject? rootObject = null;
            if (obj.IsStatic && root >= 0)
            {
                foreach (var component in obj.Components)
                {
                    if (component is MeshRenderer { Enabled: true } mesh) AddMesh(mesh, toWorld, root);
                    else if (component is Light { Enabled: true, Intensity: > 0f, Range: > 0f } light)
                        Lights.Add((root, light, Vector3.Transform(obj.Transform.Position, Inverse(_rootToWorld[root]))));
                }
            }
            else
            {
                // What is static under a thing that moves keeps to that thing's space.
                rootObject = obj;
                rootToWorld = toWorld;
            }
            foreach (var child in obj.Transform.Children)
            {
                int childRoot = root;
                if (rootObject is not null && child.GameObject.IsStatic) childRoot = RootIndex(rootObject, rootToWorld);
                Visit(child.GameObject, toWorld, childRoot, rootToWorld);
            }
        }

        /// <summary>The index of a root; -1 past the 64th, whose static things are drawn on their own (each light's roots are a 64-bit mask).</summary>
        private int RootIndex(GameObject rootObject, in Matrix4x4 rootToWorld)
        {
            if (_rootOf.TryGetValue(rootObject, out int known)) return known;
            if (Roots.Count == MaxRoots) return -1;
            Roots.Add(rootObject);
            _rootToWorld.Add(rootToWorld);
            return _rootOf[rootObject] = Roots.Count - 1;
        }

        private void AddMesh(MeshRenderer mesh, in Matrix4x4 toWorld, int root)
        {
            var material = mesh.Material;
            if (material.Color.A < 1f || facesOf(mesh.Shape) is not { } faces) return;
            var toRoot = toWorld * Inverse(_rootToWorld[root]);
            if (!Matrix4x4.Invert(toRoot, out var inverse)) return;
            var normals = Matrix4x4.Transpose(inverse);
            var worldNormals = Matrix4x4.Invert(_rootToWorld[root], out var rootInverse) ? Matrix4x4.Transpose(rootInverse) : Matrix4x4.Identity;
            foreach (var face in faces)
            {
                var normal = Vector3.Normalize(Vector3.TransformNormal(face.Normal, normals));
                float upness = Vector3.Normalize(Vector3.TransformNormal(normal, worldNormals)).Y;
                Faces.Add(new PlacedFace(root, Vector3.Transform(face.Corner, toRoot), Vector3.TransformNormal(face.EdgeU, toRoot), Vector3.TransformNormal(face.EdgeV, toRoot),
                    normal, upness, face.UvCorner * material.Tiling, face.UvAlongU * material.Tiling, face.UvAlongV * material.Tiling, face.Reversed,
                    material.Color, material.Texture, material.Unlit));
            }
            Merged.Add(mesh);
        }

        private static Matrix4x4 Inverse(in Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
    }
}
