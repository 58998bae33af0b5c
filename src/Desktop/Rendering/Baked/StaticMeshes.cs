using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The active scene's <see cref="StaticScenery"/> on the graphics card: gathered when a scene is loaded,
/// and again when the frame's walk meets a different number of merged meshes than it holds (something
/// static was switched off, destroyed or added); baked on a worker thread, so a scene's first frames
/// are not held up by it, and then each chunk uploaded as one mesh and the baked light as one texture.
/// Until it is ready, every mesh is drawn on its own, lit per pixel, as it looks the same. When roots
/// whose lamps reach into each other move apart (a corridor room moved to the front), it is baked again
/// from what was gathered, and the old one draws until the new one is ready.
/// </summary>
internal sealed unsafe class StaticMeshes(MeshLibrary meshes, Action<string> log) : IDisposable
{
    private bool _stale;
    private bool _rootsMoved;
    private bool _gatherDue;
    private Task<StaticScenery>? _baking;
    private (Scene? Scene, int LoadCount) _wanted = (null, -1);
    private long _started;

    public StaticScenery Scenery { get; private set; } = StaticScenery.None;

    /// <summary>The baked light; the default texture until a scene has some.</summary>
    public Texture2D Lightmap { get; private set; }

    /// <summary>
    /// Starts gathering the scenery again if the world's active scene is not the one it was gathered from,
    /// starts baking it again where roots have moved against each other, and puts a finished baking to use.
    /// </summary>
    public void Follow(World world)
    {
        var scene = world.Scenes.ActiveScene;
        if (_stale || _wanted.Scene != scene || _wanted.LoadCount != world.Scenes.LoadCount)
        {
            if (_stale) log($"The static scenery of '{scene.Name}' changed after it was built; building it again.");
            _stale = false;
            _rootsMoved = false;
            Release();
            _wanted = (scene, world.Scenes.LoadCount);
            // The scene's first frame is drawn before anything is gathered, so a start shows as soon as it did.
            _gatherDue = true;
            return;
        }
        if (_gatherDue)
        {
            _gatherDue = false;
            _started = Stopwatch.GetTimestamp();
            var parts = StaticSceneryBuilder.Gather(scene, world.Scenes.LoadCount, meshes.Faces);
            _baking = Bake(parts.Baker(parts.RootToWorld));
        }
        else if (_rootsMoved && _baking is null && Scenery.Parts is { } parts)
        {
            // The old scenery draws on meanwhile: only the light where the moved roots met is out of date.
            _rootsMoved = false;
            _started = Stopwatch.GetTimestamp();
            _baking = Bake(parts.Baker([.. parts.Roots.Select(root => root?.Transform.LocalToWorldMatrix ?? Matrix4x4.Identity)]));
        }
        if (_baking is { IsCompleted: true } done)
        {
            _baking = null;
            // A baking that failed leaves the meshes drawn one by one, as before; the log says why.
            if (done.IsFaulted) log($"The static scenery of '{scene.Name}' could not be built: {done.Exception!.GetBaseException().Message}");
            else Use(done.Result);
        }
    }

    /// <summary>
    /// What the frame's walk met: <paramref name="merged"/> merged meshes (a different count than the scenery holds
    /// means it no longer fits the scene), and whether roots stood otherwise against each other than when baked.
    /// </summary>
    public void Met(int merged, bool rootsMoved)
    {
        if (Scenery.Scene is null) return;
        if (merged != Scenery.MergedCount) _stale = true;
        // While a baking is under way the old scenery still reports the move that asked for it.
        if (rootsMoved && _baking is null) _rootsMoved = true;
    }

    public void Dispose() => Release();

    /// <summary>Bakes on a thread of its own at a low priority, so the frames drawn meanwhile (and the rasteriser's threads) go first.</summary>
    private static Task<StaticScenery> Bake(Func<StaticScenery> baker)
    {
        var done = new TaskCompletionSource<StaticScenery>();
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(baker());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Static scenery baking",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    private void Use(StaticScenery scenery)
    {
        ReleaseUploads();
        Scenery = scenery;
        _rootsMoved = false;
        foreach (var chunk in Scenery.Chunks)
        {
            chunk.Mesh = Upload(chunk);
            chunk.ReleaseVertices();
        }
        Lightmap = UploadLightmap(Scenery.Lightmap);
        if (Scenery.MergedCount > 0)
            log($"Static scenery of '{Scenery.Scene!.Name}': {Scenery.MergedCount} meshes merged into {Scenery.Chunks.Count} chunks under {Scenery.Roots.Count} roots, " +
                $"{Scenery.BakedLightCount} lights baked into a {LightmapAtlas.Width}x{Scenery.Lightmap.Height} lightmap, ready {Stopwatch.GetElapsedTime(_started).TotalMilliseconds:F0} ms after it was asked for.");
    }

    private void Release()
    {
        // A baking still under way is let finish and dropped.
        _baking = null;
        _gatherDue = false;
        ReleaseUploads();
    }

    private void ReleaseUploads()
    {
        foreach (var chunk in Scenery.Chunks) Raylib.UnloadMesh(chunk.Mesh);
        if (Lightmap.Id != 0) Raylib.UnloadTexture(Lightmap);
        Lightmap = default;
        Scenery = StaticScenery.None;
    }

    private static Mesh Upload(StaticChunk chunk)
    {
        var mesh = new Mesh(chunk.Positions.Count, chunk.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var lightmapUvs = mesh.TexCoords2As<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < chunk.Positions.Count; i++)
        {
            // Raylib draws in GPU space, x mirrored (GpuSpace); the chunk's model matrix carries the mirror, as a mesh's does.
            positions[i] = chunk.Positions[i];
            normals[i] = chunk.Normals[i];
            uvs[i] = chunk.Uvs[i];
            lightmapUvs[i] = chunk.LightmapUvs[i];
            colors[i] = Colors.ToRaylib(chunk.Colors[i]);
        }
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < chunk.Indices.Count; i++) indices[i] = chunk.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        // The card has its own copy; drawing never reads these again (only whether there are indices), and unloading a null one is nothing.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.TexCoords2);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = mesh.Normals = mesh.TexCoords = mesh.TexCoords2 = null;
        mesh.Colors = null;
        return mesh;
    }

    private static Texture2D UploadLightmap(LightmapAtlas atlas)
    {
        if (atlas.Pixels.Length == 0) return default;
        fixed (byte* data = atlas.Pixels)
        {
            var image = new Image { Data = data, Width = LightmapAtlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
