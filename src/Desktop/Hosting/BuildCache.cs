using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// One kind of file the game keeps in the user's cache (<see cref="UserCache"/>) because it can always
/// make it again, only faster from here: grids of cells (a texture's pixels, say) under
/// <c>{cache}/{kind}/{build}/{name}.{layout}</c>. The build is the identity of the game's code, since a
/// change to it may change what it makes; the folders of other builds go when this build's is made.
/// <para>
/// A file holds a header of <see cref="HeaderBytes"/> (a mark, the layout's tag, the width and height
/// in cells, and a SHA-256 of all of these with the cells) and then the cells. It is read as every
/// stored file is (<see cref="StoredFile"/>: opened without blocking, a regular file only, never more
/// than the layout's largest grid), so a FIFO, a link to a device or a huge file in its place is no
/// hang and no flood of memory. Anything that does not check out reads as nothing: the caller makes
/// it again and writes it, which replaces whatever stood at the name. A cache that cannot be written
/// is reported once; the game then makes everything at every start, as it would without one.
/// </para>
/// </summary>
internal sealed class BuildCache
{
    /// <summary>How one kind's grids are kept: a four-letter tag (also the file's extension), the bytes of one cell, and the largest width or height.</summary>
    public readonly record struct Layout(string Tag, int BytesPerCell, int MaxExtent);

    public const int HeaderBytes = 48;

    private const int ChecksumAt = 16;
    private static readonly uint Mark = BinaryPrimitives.ReadUInt32LittleEndian("VTCF"u8);

    private readonly Action<string> _warn;
    private bool _writeFailed;

    /// <param name="cacheFolder">The game's cache folder; null keeps nothing and reads nothing.</param>
    /// <param name="kind">The kind's own folder in it ("textures").</param>
    /// <param name="warn">Told once when the cache cannot be written.</param>
    public BuildCache(string? cacheFolder, string kind, Action<string> warn)
    {
        _warn = warn;
        Folder = cacheFolder is null ? null : Path.Combine(cacheFolder, kind, Build);
    }

    /// <summary>This build's folder of the kind; null without a cache.</summary>
    public string? Folder { get; }

    /// <summary>The identity of the game's code: its assemblies' own ids, which every compilation that changes them changes.</summary>
    public static string Build { get; } = BuildOf(typeof(BuildCache), typeof(Game.GameInfo), typeof(Engine.Core.World));

    /// <summary>The file <paramref name="name"/> is kept in; null without a cache.</summary>
    public string? FileOf(string name, Layout layout) => Folder is null ? null : Path.Combine(Folder, $"{name}.{layout.Tag.ToLowerInvariant()}");

    /// <summary>The cells kept for <paramref name="name"/>; null when there is no such file or it is not one this layout wrote whole.</summary>
    public (byte[] Cells, int Width, int Height)? Read(string name, Layout layout)
    {
        if (FileOf(name, layout) is not { } file) return null;
        long largest = HeaderBytes + (long)layout.MaxExtent * layout.MaxExtent * layout.BytesPerCell;
        if (StoredFile.Read(file, (int)Math.Min(largest, Array.MaxLength), out byte[] data, out _) != StoredFileState.Read) return null;
        if (data.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(data) != Mark) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(4)) != TagOf(layout)) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
        int height = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12));
        if (width <= 0 || width > layout.MaxExtent || height <= 0 || height > layout.MaxExtent) return null;
        if (data.Length != HeaderBytes + (long)width * height * layout.BytesPerCell) return null;
        if (!Checksum(data).SequenceEqual(data.AsSpan(ChecksumAt, SHA256.HashSizeInBytes))) return null;
        return (data[HeaderBytes..], width, height);
    }

    /// <summary>Keeps <paramref name="cells"/> for <paramref name="name"/>, whole or not at all, so a run cut short never leaves half a file for the next.</summary>
    public void Write(string name, Layout layout, ReadOnlySpan<byte> cells, int width, int height)
    {
        if (_writeFailed || FileOf(name, layout) is not { } file) return;
        if (cells.Length != (long)width * height * layout.BytesPerCell)
            throw new ArgumentException($"{width} x {height} cells of {layout.BytesPerCell} bytes are not {cells.Length} bytes.", nameof(cells));
        var data = new byte[HeaderBytes + cells.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(data, Mark);
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(4), TagOf(layout));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), height);
        cells.CopyTo(data.AsSpan(HeaderBytes));
        Checksum(data).CopyTo(data.AsSpan(ChecksumAt));
        try
        {
            if (!Directory.Exists(Folder))
            {
                RemoveOtherBuilds();
                Directory.CreateDirectory(Folder!);
            }
            AtomicFile.Replace(file, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            _warn($"Nothing more can be kept in the cache folder {Folder} ({e.Message}); what it would hold is made again at every start.");
        }
    }

    private static string BuildOf(params Type[] inAssemblies)
    {
        string ids = string.Join(',', inAssemblies.Select(type => type.Assembly.ManifestModule.ModuleVersionId.ToString("N")));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(ids)))[..32];
    }

    private static uint TagOf(Layout layout) => BinaryPrimitives.ReadUInt32LittleEndian(Encoding.ASCII.GetBytes(layout.Tag.PadRight(4)[..4]));

    /// <summary>Of the header's tag and size and of the cells: everything but the mark and the checksum itself.</summary>
    private static byte[] Checksum(byte[] data)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(data, 4, ChecksumAt - 4);
        hash.AppendData(data, HeaderBytes, data.Length - HeaderBytes);
        return hash.GetHashAndReset();
    }

    private void RemoveOtherBuilds()
    {
        var builds = Path.GetDirectoryName(Folder)!;
        if (!Directory.Exists(builds)) return;
        foreach (var other in Directory.GetDirectories(builds))
            if (other != Folder) Directory.Delete(other, recursive: true);
    }
}
