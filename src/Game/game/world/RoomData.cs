using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.GameWorld;

/// <summary>
/// One room of the challenge corridor: its two books and, for each, the group of spots it may lie on.
/// The books are placed afresh when the room starts and at every restock.
/// </summary>
public sealed class RoomData : Component
{
    public GameObject bookObject_1 = null!;

    public GameObject bookObject_2 = null!;

    /// <summary>Group whose children are the spots for the first book.</summary>
    public GameObject m_listPosRoom1 = null!;

    /// <summary>Group whose children are the spots for the second book.</summary>
    public GameObject m_listPosRoom2 = null!;

    protected override void Start() => ResetBookPosition();

    /// <summary>Moves each book onto a spot of its group drawn at random, the first book's draw first; rotations stay.</summary>
    public void ResetBookPosition()
    {
        PlaceOnRandomSpot(bookObject_1, m_listPosRoom1);
        PlaceOnRandomSpot(bookObject_2, m_listPosRoom2);
    }

    private void PlaceOnRandomSpot(GameObject book, GameObject spots)
    {
        int index = Random.Range(0, spots.Transform.ChildCount);
        book.Transform.Position = spots.Transform.GetChild(index).Position;
    }
}
