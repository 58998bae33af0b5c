namespace VorpexTeacher.Game;

/// <summary>
/// Difficulty of a run: it shapes the books' questions, is chosen in the start menu (stored as "LevelGame")
/// and is kept with every run and answer of the learning record, which therefore needs no player object to name it.
/// </summary>
public enum GameLevel
{
    easy = 1,
    medium = 2,
    hard = 3,
}
