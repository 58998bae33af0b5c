namespace VorpexTeacher.Game.Players;

/// <summary>The pictures a player can stand for, drawn by the game itself (<see cref="PlayerPictureArt"/>), never a photo.</summary>
public enum PlayerPicture
{
    Bear,
    Frog,
    Owl,
    Mouse,
    Panda,
    Chick,
    Star,
    Flower,
}
