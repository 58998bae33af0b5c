using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

/// <summary>
/// Scene 3, "Who is playing?", before the start menu where more than one child plays. It builds nothing
/// the menu keeps, so the menu's managers come up with the chosen player's preferences.
/// </summary>
public sealed class WhoIsPlayingScene : ISceneBuilder
{
    public const int Index = 3;

    public const int PerPage = 8;

    private const int Columns = 4;
    private static readonly Vector2 ButtonSize = new(380f, 330f);
    private const float Pitch = 420f;

    public int BuildIndex => Index;

    public string Name => "WhoIsPlaying";

    public void Build(World world)
    {
        // In the language of the child who played last, or the computer's, until the next one is chosen.
        LanguageChoice.Apply(world);
        var canvas = UiKit.Canvas(world, "WhoIsPlaying");
        var who = canvas.AddComponent<WhoIsPlaying>();
        var root = canvas.Transform;
        UiKit.Image(UiKit.Fill(world, "Background", root), UiKit.Board, Sprite.Rectangle);
        UiKit.PlacedLabel(world, "Title", root, UiKit.Top, new Vector2(0f, -70f), new Vector2(1600f, 140f), WhoIsPlaying.Title, 100f, UiKit.Pencil, bold: true);
        if (Household.Of(world) is not { } household) return;

        var players = household.Players;
        var pages = new List<GameObject>();
        for (int first = 0; first < players.Count; first += PerPage)
        {
            var page = UiKit.Fill(world, $"Page_{pages.Count}", root).GameObject;
            var onPage = players.Skip(first).Take(PerPage).ToList();
            for (int i = 0; i < onPage.Count; i++)
            {
                var player = onPage[i];
                who.m_players[player.Id] = PlayerButton(world, page.Transform, SlotOf(i, onPage.Count), player, () => who.Pick(player.Id));
                who.m_pageOf[player.Id] = pages.Count;
            }
            pages.Add(page);
        }
        who.m_pages = [.. pages];
        if (pages.Count > 1)
        {
            who.m_previous = UiKit.Button(world, "PreviousPage", root, UiKit.BottomLeft, new Vector2(80f, 60f), new Vector2(420f, 100f), Say(() => GameText.Who_Previous),
                () => who.ShowPage(who.Page - 1), UiKit.Ink, UiKit.Chalk, 40f);
            who.m_next = UiKit.Button(world, "NextPage", root, UiKit.BottomRight, new Vector2(-80f, 60f), new Vector2(420f, 100f), Say(() => GameText.Who_Next),
                () => who.ShowPage(who.Page + 1), UiKit.Ink, UiKit.Chalk, 40f);
        }
        // Enter picks whoever played last: at a shared computer, most often the same child again.
        if (who.m_players.TryGetValue(household.Current.Id, out var last)) last.IsDefault = true;
        // Asked again from the menu, the question can be left as it was; at the start of a run a player has to be picked.
        if (household.WhoIsPlayingAnswered)
            UiKit.Button(world, "BackButton", root, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(360f, 100f), Say(() => GameText.Common_Back), who.Back, UiKit.Ink, UiKit.Chalk, 40f).Cancels = true;
    }

    /// <summary>Where the i-th of <paramref name="count"/> buttons of a page stands: one row up to four, else two rows of four.</summary>
    private static Vector2 SlotOf(int i, int count)
    {
        int rows = count > Columns ? 2 : 1;
        int row = i / Columns;
        int inRow = row < rows - 1 ? Columns : count - row * Columns;
        float x = (i % Columns - (inRow - 1) / 2f) * Pitch;
        float y = rows == 1 ? -30f : 160f - row * 380f;
        return new Vector2(x, y);
    }

    /// <summary>A player's large button: their picture above their name, the name on the child "Text".</summary>
    internal static Button PlayerButton(World world, Transform parent, Vector2 position, PlayerProfile player, Action pick)
    {
        var rect = UiKit.Rect(world, $"Player_{player.Id}", parent, UiKit.Center, position, ButtonSize);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiKit.Image(rect, UiKit.Chalk);
        button.OnClick.AddListener(pick);
        PlayerPictureArt.Draw(world, rect.Transform, UiKit.Top, new Vector2(0f, -24f), 210f, player.Picture);
        UiKit.PlacedLabel(world, "Text", rect.Transform, UiKit.Bottom, new Vector2(0f, 14f), new Vector2(ButtonSize.X - 20f, 76f), player.Name, 50f, UiKit.Graphite, bold: true);
        return button;
    }
}
