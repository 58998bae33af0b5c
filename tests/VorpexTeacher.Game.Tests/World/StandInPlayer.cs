using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.GameWorld;

/// <summary>
/// The player record a world test needs and nothing more: where the player stands, and the easy
/// difficulty so a book's questions take three draws each. The record is disabled, so it never starts
/// or updates (it has no camera, panels or joystick), but it wakes and registers like the real one.
/// </summary>
internal static class StandInPlayer
{
    public static CharacterMovement Create(World world, Vector3 position)
    {
        world.Preferences.SetInt(PreferenceKeys.LevelGame, (int)GameLevel.easy);
        var player = new GameObject(world, "Player");
        player.Transform.Position = position;
        var record = player.AddComponent<CharacterMovement>();
        record.m_LevelGame = GameLevel.easy;
        record.Enabled = false;
        m_characterMovement = record;
        return record;
    }

    /// <summary>The script of one easy book whose three questions are all sums: "a + b" for each pair.</summary>
    public static int[] EasySums(params (int A, int B)[] sums) => [.. sums.SelectMany(s => new[] { 0, s.A, s.B })];
}
