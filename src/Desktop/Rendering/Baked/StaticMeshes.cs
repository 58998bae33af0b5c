using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The active scene's <see cref="StaticScenery"/> on the graphics card: built when a scene is loaded, and
/// again when the frame's walk meets a different number of merged meshes than it holds (something static
/// was switched off, destroyed or added), each chunk uploaded as one mesh and the baked light as one
/// texture. Without one, every mesh is drawn as it is.
/// </summary>
internal sealed unsafe class StaticMeshes(MeshLibrary meshes, Action<string> log) : IDisposable
{
    private bool _stale;

    public StaticScenery Scenery { get; private set; } = StaticScenery.None;

    /// <summary>The baked light; the default texture until a scene has some.</summary>
    public Texture2D Lightmap { get; private set; }

    /// <summary>Builds the scenery again if the world's active scene is not the one it was built from.</summary>
    public void Follow(World world)
    {
        var scene = world.Scenes.ActiveScene;
        if (!_stale && Scenery.Scene == scene && Scenery.LoadCount == world.Scenes.LoadCount) return;
        if (_stale) log($"The static scenery of '{scene.Name}' changed after it was built; building it again.");
        _stale = false;
        Release();
        long started = Stopwatch.GetTimestamp();
        Scenery = StaticSceneryBuilder.Build(scene, world.Scenes.LoadCount, meshes.Faces);
        foreach (var chunk in Scenery.Chunks) chunk.Mesh = Upload(chunk);
        Lightmap = UploadLightmap(Scenery.Lightmap);
        if (Scenery.MergedCount > 0)
            log($"Static scenery of '{scene.Name}': {Scenery.MergedCount} meshes merged into {Scenery.Chunks.Count} chunks under {Scenery.Roots.Count} roots, " +
                $"{Scenery.BakedLightCount} lights baked into a {LightmapAtlas.Width}x{Scenery.Lightmap.Height} lightmap, in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms.");
    }

    /// <summary>The frame's walk met <paramref name="merged"/> merged meshes: a different count than the scenery holds means it no longer fits the scene.</summary>
    public void Met(int merged)
    {
        if (merged != Scenery.MergedCount) _stale = true;
    }

    public void Dispose() => Release();

    private void Release()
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
