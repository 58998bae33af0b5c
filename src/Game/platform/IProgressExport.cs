namespace VorpexTeacher.Game.Platform;

/// <summary>Writes the learning record out for a spreadsheet, somewhere on this machine the player can find it.</summary>
public interface IProgressExport
{
    /// <summary>Writes every answer as CSV; returns the file written. Throws <see cref="IOException"/> when it cannot.</summary>
    string Export();
}
