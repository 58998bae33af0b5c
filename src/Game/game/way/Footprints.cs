using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Way;

/// <summary>
/// A trail of glowing footprints on the floor, left foot and right foot in turn, laid along the way at
/// fixed places so they stay put while the player walks over them, and only for the stretch ahead.
/// </summary>
public sealed class Footprints
{
    /// <summary>From one print to the next, along the way.</summary>
    public const float Stride = 0.6f;

    /// <summary>How many prints show at most: the next few metres, enough to show where the way turns.</summary>
    public const int Count = 14;

    private const float FootApart = 0.13f;
    private const float AboveFloor = 0.012f;

    /// <summary>A pale blue that stands out on the warm floors of the school and is never taken for a book's gold marker. Unlit, so it shows in dark corners.</summary>
    private static readonly Material Glow = new(Color.FromBytes(120, 226, 255), Unlit: true);

    private readonly List<GameObject> _prints = [];

    private Footprints(List<GameObject> prints) => _prints = prints;

    /// <summary>The prints, shown or hidden; a shown one lies where the player should walk.</summary>
    public IReadOnlyList<GameObject> Prints => _prints;

    public static Footprints Build(World world, Transform parent)
    {
        var prints = new List<GameObject>();
        for (int i = 0; i < Count; i++)
        {
            var print = new GameObject(world, "Footprint", parent);
            Part(world, print.Transform, "Sole", new Vector3(0f, 0f, 0.07f), new Vector3(0.15f, 0.01f, 0.24f));
            Part(world, print.Transform, "Heel", new Vector3(0f, 0f, -0.14f), new Vector3(0.12f, 0.01f, 0.13f));
            print.SetActive(false);
            prints.Add(print);
        }
        return new Footprints(prints);
    }

    private static void Part(World world, Transform print, string name, Vector3 centre, Vector3 size)
    {
        var part = new GameObject(world, name, print);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Material = Glow;
    }

    /// <summary>Shows the prints that lie on <paramref name="route"/> more than <paramref name="from"/> metres along it, up to its end.</summary>
    public void Lay(WayRoute route, float from)
    {
        int first = (int)MathF.Floor(from / Stride) + 1;
        for (int i = 0; i < _prints.Count; i++)
        {
            int step = first + i;
            float along = step * Stride;
            var print = _prints[i];
            if (route.IsEmpty || along > route.Length)
            {
                if (print.ActiveSelf) print.SetActive(false);
                continue;
            }
            var (point, heading) = route.At(along);
            var side = new Vector3(heading.Z, 0f, -heading.X) * (step % 2 == 0 ? FootApart : -FootApart);
            print.Transform.Position = point + new Vector3(0f, AboveFloor, 0f) + side;
            print.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, 0f);
            if (!print.ActiveSelf) print.SetActive(true);
        }
    }

    public void Hide()
    {
        foreach (var print in _prints)
            if (print.ActiveSelf) print.SetActive(false);
    }
}
