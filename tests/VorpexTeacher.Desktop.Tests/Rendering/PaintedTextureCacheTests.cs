/*
 * Checks PaintedTextureCache on a real temporary folder, taking what ProceduralTextures.Paint
 * gives as the pixels to expect. NewRun builds a fresh cache over the same folder, so a later run
 * can share only what an earlier one left on disk, while warnings gather in one list. xUnit
 * creates an instance per test, so each test has a folder of its own, which Dispose deletes.
 */
using VorpexTeacher.Desktop.Rendering;

namespace VorpexTeacher.Desktop.Tests.Rendering;

/// <summary>The painted textures' cache on a real folder: what a later run loads is what painting gives, and a damaged file is painted again.</summary>
public sealed class PaintedTextureCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-cache-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PaintedTextureCache NewRun() => new(_folder, _warnings.Add);

    private string[] CachedFiles() => Directory.GetFiles(Path.Combine(_folder, "textures"), "*.rgba", SearchOption.AllDirectories);

    [Fact]
    public void A_later_run_loads_what_the_first_painted_and_a_damaged_file_is_painted_again()
    {
        var painted = ProceduralTextures.Paint(ProceduralTextures.Chalkboard)!.Value;

        var first = NewRun().Get(ProceduralTextures.Chalkboard)!.Value;
        string file = Assert.Single(CachedFiles());
        // An unchanged write time shows that the second run loaded the file; equal pixels alone
        // would not tell loading from painting again.
        var before = File.GetLastWriteTimeUtc(file);
        var second = NewRun().Get(ProceduralTextures.Chalkboard)!.Value;

        Assert.Equal((painted.Width, painted.Height), (second.Width, second.Height));
        Assert.Equal(painted.Pixels, first.Pixels);
        Assert.Equal(painted.Pixels, second.Pixels);
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));

        // The cut file must be replaced, not just ignored: its length has to return to the pixels
        // plus 12 bytes.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
        Assert.Equal(painted.Pixels, NewRun().Get(ProceduralTextures.Chalkboard)!.Value.Pixels);
        Assert.Equal(new FileInfo(file).Length, 12 + painted.Pixels.Length);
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
        // One file in the cache after this shows that the unknown name above left none behind.
        run.Get(ProceduralTextures.Wood);

        Assert.False(Directory.Exists(old));
        Assert.Single(CachedFiles());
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
