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
/// Until it is ready, every mesh is drawn on its own, lit per pixel, as it looks the same.
/// </summary>
internal sealed unsafe class StaticMeshes(MeshLibrary meshes, Action<string> log) : IDisposable
{
    private bool _stale;
    private Task<StaticScenery>? _baking;
    private (Scene? Scene, int LoadCount) _wanted = (null, -1);
    private long _started;

    public StaticScenery Scenery { get; private set; } = StaticScenery.None;

    /// <summary>The baked light; the default texture until a scene has some.</summary>
    public Texture2D Lightmap { get; private set; }

    /// <summary>Starts gathering the scenery again if the world's active scene is not the one it was gathered from, and puts a finished baking to use.</summary>
    public void Follow(World world)
    {
        var scene = world.Scenes.ActiveScene;
        if (_stale || _wanted.Scene != scene || _wanted.LoadCount != world.Scenes.LoadCount)
        {
            if (_stale) log($"The static scenery of '{scene.Name}' changed after it was built; building it again.");
            _stale = false;
            Release();
            _wanted = (scene, world.Scenes.LoadCount);
            _started = Stopwatch.GetTimestamp();
            var make = StaticSceneryBuilder.Gather(scene, world.Scenes.LoadCount, meshes.Faces);
            _baking = Task.Run(make);
        }
        if (_baking is { IsCompleted: true } done)
        {
            _baking = null;
            // A baking that failed leaves the meshes drawn one by one, as before; the log says why.
            if (done.IsFaulted) log($"The static scenery of '{scene.Name}' could not be built: {done.Exception!.GetBaseException().Message}");
            else Use(done.Result);
        }
    }

    /// <summary>The frame's walk met <paramref name="merged"/> merged meshes: a different count than the scenery holds means it no longer fits the scene.</summary>
    public void Met(int merged)
    {
        if (Scenery.Scene is not null && merged != Scenery.MergedCount) _stale = true;
    }

    private void Use(StaticScenery scenery)
    {
        Scenery = scenery;
        foreach (var chunk in Scenery.Chunks) chunk.Mesh = Upload(chunk);
        Lightmap = UploadLightmap(Scenery.Lightmap);
        if (Scenery.MergedCount > 0)
            log($"Static scenery of '{Scenery.Scene!.Name}': {Scenery.MergedCount} meshes merged into {Scenery.Chunks.Count} chunks under {Scenery.Roots.Count} roots, " +
                $"{Scenery.BakedLightCount} lights baked into a {LightmapAtlas.Width}x{Scenery.Lightmap.Height} lightmap, ready {Stopwatch.GetElapsedTime(_started).TotalMilliseconds:F0} ms after the scene was gathered.");
    }

    public void Dispose() => Release();

    private void Release()
    {
        // A baking still under way is let finish and dropped.
        _baking = null;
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
