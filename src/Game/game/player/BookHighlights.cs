using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// Makes the books the player can see stand out: a small glowing marker bobs over each book that lies
/// near, in front of the camera and in plain sight (no wall between), the way the exit sign marks the
/// open door, so a child looking round a room knows what to walk to.
/// </summary>
public sealed class BookHighlights : Component
{
    /// <summary>Books farther than this are left to be found.</summary>
    public const float Range = 12f;

    /// <summary>Half the angle of the cone in front of the camera that counts as in view, in degrees.</summary>
    public const float ViewAngle = 40f;

    private const float BobHeight = 0.06f;
    private const float Hover = 0.4f;

    public Camera m_camera = null!;

    /// <summary>The walls that hide a book.</summary>
    public LayerMask m_sightBlock;

    /// <summary>Each book with its marker (a child, so it goes when the book does).</summary>
    public readonly List<(GameObject Book, GameObject Marker)> m_books = [];

    /// <summary>Puts a hidden marker over every book in <paramref name="books"/>.</summary>
    public void Mark(IEnumerable<GameObject> books)
    {
        foreach (var book in books)
        {
            var marker = new GameObject(World, "Highlight", book.Transform);
            marker.Transform.LocalPosition = new Vector3(0f, Hover, 0f);
            marker.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
            marker.Transform.LocalScale = new Vector3(0.16f);
            var glow = marker.AddComponent<MeshRenderer>();
            glow.Shape = PrimitiveShape.Box;
            glow.Material = Glow;
            marker.SetActive(false);
            m_books.Add((book, marker));
        }
    }

    /// <summary>The marker's colour: the warm yellow of a lit page, unlit so it shows in the dark corners.</summary>
    private static readonly Material Glow = new(Color.FromBytes(255, 214, 90), Unlit: true);

    /// <summary>How far the nearest book in sight lies from the camera; infinite when none is in sight.</summary>
    public float NearestInSight { get; private set; } = float.PositiveInfinity;

    protected override void Update()
    {
        var eye = m_camera.Transform.Position;
        var forward = m_camera.Transform.Forward;
        float cosView = MathF.Cos(ViewAngle * MathF.PI / 180f);
        float bob = BobHeight * MathF.Sin(Time.Time * 3f);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < m_books.Count; i++)
        {
            var (book, marker) = m_books[i];
            if (!book.ActiveInHierarchy) continue;
            var at = book.Transform.Position;
            bool seen = InSight(eye, forward, cosView, at);
            if (marker.ActiveSelf != seen) marker.SetActive(seen);
            if (!seen) continue;
            marker.Transform.LocalPosition = new Vector3(0f, Hover + bob, 0f);
            nearest = MathF.Min(nearest, Vector3.Distance(eye, at));
        }
        NearestInSight = nearest;
    }

    private bool InSight(Vector3 eye, Vector3 forward, float cosView, Vector3 book)
    {
        var to = book - eye;
        float distance = to.Length();
        if (distance > Range || distance < 0.01f) return false;
        var direction = to / distance;
        if (Vector3.Dot(direction, forward) < cosView) return false;
        return !World.Physics.Raycast(new Ray(eye, direction), out _, distance, m_sightBlock);
    }
}
