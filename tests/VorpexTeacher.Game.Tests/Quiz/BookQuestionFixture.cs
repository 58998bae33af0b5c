using System.Text.RegularExpressions;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Tests.Player;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Quiz;

/// <summary>
/// One book in a play scene with a scripted random source. Scripts are written as the draws they
/// answer, "value:[min,max)", so a test states both the value and the range it must be drawn from.
/// </summary>
internal sealed partial class BookQuestionFixture : IDisposable
{
    /// <summary>Three easy additions, the cheapest fill, for tests about what comes after it.</summary>
    private const string EasyFill = "0:[0,4) 1:[0,100) 2:[0,100) 0:[0,4) 3:[0,100) 4:[0,100) 0:[0,4) 5:[0,100) 6:[0,100)";

    private readonly GameTestWorld _game;

    /// <summary>Loads the scene; the book fills itself on the first frame from <paramref name="fillScript"/>.</summary>
    public BookQuestionFixture(string fillScript, bool bookBeforePlayer = false, Action<GameTestWorld>? beforeLoad = null)
    {
        _game = new GameTestWorld(Random);
        beforeLoad?.Invoke(_game);
        _game.Load(w =>
        {
            if (bookBeforePlayer) Book = NewBook(w);
            Scene = PlayerScene.Build(w);
            if (!bookBeforePlayer) Book = NewBook(w);
        });
        Expect(fillScript, () => _game.Host.Step());
    }

    /// <summary>A book filled with three easy additions, its scene's stored difficulty easy.</summary>
    public static BookQuestionFixture FilledEasy() =>
        new(EasyFill, beforeLoad: g => g.Preferences.SetInt(PreferenceKeys.LevelGame, 1));

    public ScriptedRandomSource Random { get; } = new();

    public BookQuestion Book { get; private set; } = null!;

    public PlayerScene Scene { get; private set; } = null!;

    public World World => _game.World;

    public GameLevel Level
    {
        set => Scene.Player.m_LevelGame = value;
    }

    /// <summary>Runs <paramref name="action"/> on exactly the draws of <paramref name="script"/>: every value, every range, in order, and no more.</summary>
    public void Expect(string script, Action action)
    {
        var draws = Parse(script);
        int before = Random.Requests.Count;
        Random.Enqueue(draws.Select(d => d.Value).ToArray());
        action();
        Assert.Equal(draws.Select(d => (d.Min, d.Max)), Random.Requests.Skip(before));
        Assert.Equal(0, Random.Remaining);
    }

    /// <summary>Puts the three questions <paramref name="texts"/> with <paramref name="answers"/> in the book.</summary>
    public void Hold(string[] texts, int[] answers)
    {
        Book.m_List_Question.Clear();
        Book.m_List_Question.AddRange(texts);
        Book.m_List_Answer.Clear();
        Book.m_List_Answer.AddRange(answers);
    }

    public void Dispose() => _game.Dispose();

    private static BookQuestion NewBook(World world) => new GameObject(world, "Book").AddComponent<BookQuestion>();

    private static List<(int Value, int Min, int Max)> Parse(string script) =>
        Draw().Matches(script).Select(m => (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value))).ToList();

    [GeneratedRegex(@"(-?\d+):\[(-?\d+),(-?\d+)\)")]
    private static partial Regex Draw();
}
