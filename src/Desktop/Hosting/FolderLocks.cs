using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The <see cref="DataFolderLock"/>s of the folders a run keeps its files in (one when both are the
/// same), held until it ends. A folder where no lock file can be made is played in without one.
/// </summary>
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
            DataFolderLock? taken;
            int? holder;
            try
            {
                taken = DataFolderLock.TryTake(folder, out holder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder no lock file can be made in cannot be saved in either, so a second copy there
                // can do no harm; the stores tell the player they are not saving.
                continue;
            }
            if (taken is not null)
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
