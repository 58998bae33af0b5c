using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>The <see cref="DataFolderLock"/>s of the folders a run keeps its files in (one when both are the same), held until it ends.</summary>
internal sealed class FolderLocks : IDisposable
{
    private readonly List<DataFolderLock> _held;

    private FolderLocks(List<DataFolderLock> held) => _held = held;

    /// <summary>The locks of both folders; null, with the message for the player, when another copy holds one.</summary>
    public static FolderLocks? TryTake(UserDirectories folders, out string? refusal)
    {
        refusal = null;
        var held = new List<DataFolderLock>();
        foreach (string folder in folders.Config == folders.Data ? [folders.Config] : (string[])[folders.Config, folders.Data])
        {
            if (DataFolderLock.TryTake(folder, out int? holder) is { } taken)
            {
                held.Add(taken);
                continue;
            }
            held.ForEach(l => l.Dispose());
            string who = holder is { } id ? $" (process {id})" : "";
            refusal = $"another copy of the game{who} is using {folder}; close it first, or start this one with another --data-dir.";
            return null;
        }
        return new FolderLocks(held);
    }

    public void Dispose() => _held.ForEach(l => l.Dispose());
}
