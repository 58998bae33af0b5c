using System.Buffers.Binary;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Desktop.Rendering;

namespace VorpexTeacher.Desktop.Tests.Rendering;

/// <summary>The painted textures' cache on a real folder: what a later run loads is what painting gives, and a damaged file is painted again and rewritten.</summary>
public sealed class PaintedTextureCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-cache-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PaintedTextureCache NewRun() => new(_folder, _warnings.Add);

    private string[] CachedFiles() => Directory.GetFiles(Path.Combine(_folder, "textures"), "*.rgba", SearchOption.AllDirectories);

    private string CachedFile(string name) => Assert.Single(CachedFiles(), f => Path.GetFileNameWithoutExtension(f) == name);

    [Fact]
    public void A_later_run_loads_what_the_first_painted_and_a_damaged_file_is_painted_again()
    {
        var painted = ProceduralTextures.Paint(ProceduralTextures.Chalkboard)!.Value;

        var first = NewRun().Get(ProceduralTextures.Chalkboard)!.Value;
        // A first launch paints every texture at once, and keeps them all.
        Assert.Equal(ProceduralTextures.Names.Length, CachedFiles().Length);
        string file = CachedFile(ProceduralTextures.Chalkboard);
        var before = File.GetLastWriteTimeUtc(file);
        var second = NewRun().Get(ProceduralTextures.Chalkboard)!.Value;

        Assert.Equal((painted.Width, painted.Height), (second.Width, second.Height));
        Assert.Equal(painted.Pixels, first.Pixels);
        Assert.Equal(painted.Pixels, second.Pixels);
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));

        File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
        Assert.Equal(painted.Pixels, NewRun().Get(ProceduralTextures.Chalkboard)!.Value.Pixels);
        Assert.Equal(new FileInfo(file).Length, BuildCache.HeaderBytes + painted.Pixels.Length);
        Assert.Empty(_warnings);
    }

    public enum Damage
    {
        /// <summary>A pixel changed: the header still holds, the picture does not.</summary>
        PixelChanged,

        /// <summary>The header's width and height the other way round, the length still right.</summary>
        SizeTurned,

        /// <summary>The checksum itself changed.</summary>
        ChecksumChanged,
    }

    [Theory]
    [InlineData(Damage.PixelChanged)]
    [InlineData(Damage.SizeTurned)]
    [InlineData(Damage.ChecksumChanged)]
    public void A_file_damaged_inside_a_whole_header_is_painted_again_and_rewritten(Damage damage)
    {
        // Not square, so a turned size is another picture of the same length.
        var painted = ProceduralTextures.Paint(ProceduralTextures.Chalkboard)!.Value;
        NewRun().Get(ProceduralTextures.Chalkboard);
        string file = CachedFile(ProceduralTextures.Chalkboard);
        byte[] whole = File.ReadAllBytes(file);

        byte[] damaged = whole.ToArray();
        switch (damage)
        {
            case Damage.PixelChanged:
                damaged[^(painted.Pixels.Length / 2)] ^= 0x40;
                break;
            case Damage.SizeTurned:
                // The header's width and height, after its mark and the layout's tag.
                BinaryPrimitives.WriteInt32LittleEndian(damaged.AsSpan(8), painted.Height);
                BinaryPrimitives.WriteInt32LittleEndian(damaged.AsSpan(12), painted.Width);
                break;
            case Damage.ChecksumChanged:
                damaged[BuildCache.HeaderBytes - 1] ^= 1;
                break;
        }
        File.WriteAllBytes(file, damaged);

        var loaded = NewRun().Get(ProceduralTextures.Chalkboard)!.Value;

        Assert.Equal((painted.Width, painted.Height), (loaded.Width, loaded.Height));
        Assert.Equal(painted.Pixels, loaded.Pixels);
        Assert.Equal(whole, File.ReadAllBytes(file));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Another_build_s_textures_are_removed_and_an_unknown_name_is_not_painted()
    {
        string old = Path.Combine(_folder, "textures", "an-older-build");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "wood.rgba"), "old");

        var run = NewRun();
        Assert.Null(run.Get("no_such_texture"));
        run.Get(ProceduralTextures.Wood);

        Assert.False(Directory.Exists(old));
        Assert.Equal(ProceduralTextures.Names.Length, CachedFiles().Length);
    }

    [Fact]
    public void Without_a_cache_folder_or_with_one_that_cannot_be_written_it_paints_every_time()
    {
        var painted = ProceduralTextures.Paint(ProceduralTextures.Brick)!.Value.Pixels;
        Assert.Equal(painted, new PaintedTextureCache(null, _warnings.Add).Get(ProceduralTextures.Brick)!.Value.Pixels);
        Assert.Empty(_warnings);

        // A file where the cache's folder should be: nothing can be kept there.
        string blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "");
        var run = new PaintedTextureCache(blocked, _warnings.Add);
        // Both calls meet the same blocked folder, yet one warning is expected: a cache reports
        // the failure once.
        Assert.Equal(painted, run.Get(ProceduralTextures.Brick)!.Value.Pixels);
        Assert.Equal(painted, run.Get(ProceduralTextures.Brick)!.Value.Pixels);
        Assert.Single(_warnings);
    }
}
