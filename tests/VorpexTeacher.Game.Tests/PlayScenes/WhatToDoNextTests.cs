/*
 * Plays short stretches of the real story and challenge scenes and checks what the screen tells
 * the child: the message line, the book counter and the marker on a book. Each test makes its own
 * PlayWorld, changes something in it, steps frames and reads the result. The world is also kept in
 * a field, so that Dispose ends it even when an assertion fails half way.
 */
using System.Numerics;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Tests.PlayScenes;

/// <summary>A child should always know what to do next: the goal, how far along, where the books are, and why they were pushed.</summary>
public sealed class WhatToDoNextTests : IDisposable
{
    private PlayWorld? _play;

    public void Dispose() => _play?.Dispose();

    private static HudMessage Message(PlayWorld play) => play.Player.m_hudMessage!;

    /// <summary>
    /// A null outOf means that no "Goal" text may stand beside the counter: the lookup then yields
    /// null, which is what the challenge scene must give, while story must show "/ 8".
    /// </summary>
    [Theory]
    [InlineData(StoryScene.Index, "Find the eight books and answer them all.", "/ 8")]
    [InlineData(ChallengeScene.Index, "Finish two books in each room to open its exit.", null)]
    public void A_run_opens_with_its_goal_for_a_few_seconds_and_story_counts_books_out_of_eight(int scene, string goal, string? outOf)
    {
        var play = _play = new PlayWorld(scene);
        Assert.Equal(goal, Message(play).Shown);
        Assert.Equal(outOf, play.Scene.Hud.BookCounter.Transform.Parent!.Find("Goal")?.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("0", play.Scene.Hud.BookCounter.Content);

        play.StepSeconds(HudMessage.GoalSeconds + 0.1f);
        Assert.Equal("", Message(play).Shown);
    }

    [Fact]
    public void A_book_in_plain_sight_is_marked_and_one_behind_the_player_is_not()
    {
        var play = _play = new PlayWorld(ChallengeScene.Index);
        var book = play.Find("Book_Room_1");
        var marker = book.Transform.Find("Highlight")!.GameObject;
        play.Aim(book);
        Assert.True(marker.ActiveSelf);

        // Only the turn changes, by half a circle on the spot, so distance and obstacles stay as
        // they were when the marker was lit.
        var body = play.Player.Transform;
        body.EulerAngles += new Vector3(0f, 180f, 0f);
        play.Step();
        Assert.False(marker.ActiveSelf);

        // A finished book takes its marker with it.
        body.EulerAngles -= new Vector3(0f, 180f, 0f);
        play.Step();
        // The player faces the book again by now. The marker is a child of the book, so hiding the
        // book hides it whatever its own flag says; hence ActiveInHierarchy here and not
        // ActiveSelf.
        book.SetActive(false);
        play.Step();
        Assert.False(marker.ActiveInHierarchy);
    }

    [Fact]
    public void A_shove_from_a_pupil_says_what_happened()
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        // The goal must have left the message line first, so that the text read below can only
        // come from the shove.
        play.StepSeconds(HudMessage.GoalSeconds + 0.1f);
        var enemy = play.Scene.Enemies[0];
        // Switched off, the pupil does not walk by itself and stays within touch, half a metre
        // away, for the frame that finds the contact.
        enemy.Enabled = false;
        enemy.Transform.Position = play.Player.Transform.Position + Vector3.UnitX * 0.5f;
        play.Step();

        Assert.Equal(CharacterMovement.ShovedMessage, Message(play).Shown);
        play.StepSeconds(3f);
        Assert.Equal("", Message(play).Shown);
    }
}
