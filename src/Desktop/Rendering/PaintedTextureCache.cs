using System.Buffers.Binary;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The <see cref="ProceduralTextures"/> as painted by an earlier run, kept in the cache folder so a start
/// loads a few files instead of painting every pixel again (a tenth of a second and more). Each build of
/// the game has a folder of its own, named by the build's identity, since a change to the painting
/// changes the pixels; the folders of other builds are removed when a new one is made. A file that is
/// missing, cut short or not one of these is painted again and rewritten; a cache that cannot be written
/// is reported once and the game paints at every start, as it would without one.
/// </summary>
internal sealed class PaintedTextureCache(string? cacheFolder, Action<string> warn)
{
    private const int HeaderBytes = 12;
    private static readonly uint Magic = BinaryPrimitives.ReadUInt32LittleEndian("VTX1"u8);

    private readonly string? _folder = cacheFolder is null
        ? null
        : Path.Combine(cacheFolder, "textures", typeof(ProceduralTextures).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    private bool _writeFailed;

    /// <summary>The pixels of the named texture from the cache, or painted (and stored); null when no such texture is painted.</summary>
    public (byte[] Pixels, int Width, int Height)? Get(string name)
    {
        if (!ProceduralTextures.Names.Contains(name)) return null;
        string? file = _folder is null ? null : Path.Combine(_folder, name + ".rgba");
        if (file is not null && Read(file) is { } cached) return cached;
        var painted = ProceduralTextures.Paint(name)!.Value;
        if (file is not null) Write(file, painted);
        return painted;
    }

    private static (byte[], int, int)? Read(string file)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (data.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4));
        int height = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
        if (width is <= 0 or > 4096 || height is <= 0 or > 4096 || data.Length != HeaderBytes + width * height * 4) return null;
        return (data[HeaderBytes..], width, height);
    }

    private void Write(string file, (byte[] Pixels, int Width, int Height) texture)
    {
        if (_writeFailed) return;
        try
        {
            var folder = Path.GetDirectoryName(file)!;
            if (!Directory.Exists(folder))
            {
                RemoveOtherBuilds(folder);
                Directory.CreateDirectory(folder);
            }
            var data = new byte[HeaderBytes + texture.Pixels.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(data, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), texture.Width);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), texture.Height);
            texture.Pixels.CopyTo(data, HeaderBytes);
            // Whole or not at all, so a run cut short never leaves a half texture for the next to load.
            AtomicFile.Replace(file, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            warn($"The painted textures could not be kept in {Path.GetDirectoryName(file)} ({e.Message}); they are painted at every start.");
        }
    }

    private static void RemoveOtherBuilds(string buildFolder)
    {
        var builds = Path.GetDirectoryName(buildFolder)!;
        if (!Directory.Exists(builds)) return;
        foreach (var other in Directory.GetDirectories(builds))
            if (other != buildFolder) Directory.Delete(other, recursive: true);
    }
}
