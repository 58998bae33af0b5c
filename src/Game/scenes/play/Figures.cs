/*
 * Assembles the teacher and the corridor pupils from simple shapes, as children of an object the
 * caller has already made. Teacher and Pupil place the torso, clothes and face themselves and
 * leave limbs and head to Legs, Arms and Head, which take heights so that both body sizes can
 * share them. Positions are in the figure's own space: floor at y = 0, +x to its right, +z ahead.
 * The numbers are matched by hand, so moving one part means moving its neighbours.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Scenes.School;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// The characters' bodies, built from primitive shapes under an object standing on the floor and facing
/// +z (glasses and cap brims show which way). They draw only: the pursuers' colliders are their own.
/// </summary>
internal static class Figures
{
    private static readonly Material Skin = Material.Solid(Color.FromBytes(234, 192, 160));
    private static readonly Material Shoe = Material.Solid(Color.FromBytes(34, 30, 30));
    private static readonly Material Jacket = Material.Solid(Color.FromBytes(128, 36, 46));
    private static readonly Material Trousers = Material.Solid(Color.FromBytes(58, 60, 70));
    private static readonly Material Shirt = Material.Solid(Color.FromBytes(240, 236, 226));
    private static readonly Material Hair = Material.Solid(Color.FromBytes(86, 58, 40));
    private static readonly Material Frames = Material.Solid(Color.FromBytes(28, 28, 32));
    private static readonly Material Jeans = Material.Solid(Color.FromBytes(60, 84, 130));
    private static readonly Material Sash = Material.Solid(Color.FromBytes(250, 214, 60));

    /// <summary>Hoodie colours of the pupils who patrol the corridors, by index.</summary>
    private static readonly Material[] Hoodies =
    [
        Material.Solid(Color.FromBytes(226, 112, 40)),
        Material.Solid(Color.FromBytes(58, 146, 84)),
    ];

    /// <summary>The teacher: 1.85 m tall in a dark red jacket, glasses on, a ruler in the right hand.</summary>
    public static void Teacher(World world, Transform figure)
    {
        // The hips come out at 0.08 + 0.82 = 0.90, exactly where the torso starts (1.21 - 0.31).
        Legs(world, figure, legHeight: 0.82f, Trousers);
        Blocks.Box(world, "Torso", figure, new Vector3(0f, 1.21f, 0f), new Vector3(0.5f, 0.62f, 0.28f), Jacket);
        // The torso's front face is at z = 0.14 and the shirt's at 0.147, so the shirt stands just
        // proud of the jacket instead of sinking into it.
        Blocks.Box(world, "Shirt", figure, new Vector3(0f, 1.36f, 0.142f), new Vector3(0.14f, 0.3f, 0.01f), Shirt);
        Arms(world, figure, shoulderHeight: 1.5f, length: 0.62f, Jacket);
        Blocks.Box(world, "Ruler", figure, new Vector3(0.32f, 0.86f, 0.2f), new Vector3(0.03f, 0.02f, 0.45f), SchoolMaterials.Wood);
        Head(world, figure, 1.72f, 0.28f);
        // Set back 0.03, the hair ends at z = 0.115 in front, short of the head's 0.14, which
        // leaves the face showing.
        Blocks.Shape(world, "Hair", figure, PrimitiveShape.Sphere, new Vector3(0f, 1.76f, -0.03f), new Vector3(0.3f, 0.26f, 0.29f), Hair);
        Blocks.Shape(world, "Bun", figure, PrimitiveShape.Sphere, new Vector3(0f, 1.8f, -0.17f), new Vector3(0.14f), Hair);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box(world, "Lens", figure, new Vector3(side * 0.06f, 1.73f, 0.135f), new Vector3(0.09f, 0.06f, 0.015f), Frames);
        // Spans x from -0.02 to 0.02, overlapping the inner edge of both lenses at 0.015.
        Blocks.Box(world, "Bridge", figure, new Vector3(0f, 1.74f, 0.138f), new Vector3(0.04f, 0.012f, 0.01f), Frames);
    }

    /// <summary>A pupil on corridor patrol: 1.5 m tall, a hoodie of colour <paramref name="index"/>, a monitor's sash and a cap.</summary>
    public static void Pupil(World world, Transform figure, int index)
    {
        // The colours repeat: index 2 wears the first hoodie again. The index must not be
        // negative.
        var hoodie = Hoodies[index % Hoodies.Length];
        Legs(world, figure, legHeight: 0.66f, Jeans);
        Blocks.Box(world, "Torso", figure, new Vector3(0f, 0.97f, 0f), new Vector3(0.42f, 0.5f, 0.24f), hoodie);
        // Two centimetres deeper than the torso, so it shows on the chest and on the back.
        var sash = Blocks.Box(world, "Sash", figure, new Vector3(0f, 1.0f, 0f), new Vector3(0.07f, 0.6f, 0.26f), Sash);
        sash.Transform.LocalEulerAngles = new Vector3(0f, 0f, 38f);
        Arms(world, figure, shoulderHeight: 1.2f, length: 0.5f, hoodie);
        Head(world, figure, 1.36f, 0.26f);
        Blocks.Shape(world, "Cap", figure, PrimitiveShape.Sphere, new Vector3(0f, 1.43f, 0f), new Vector3(0.27f, 0.16f, 0.27f), hoodie);
        Blocks.Box(world, "Brim", figure, new Vector3(0f, 1.44f, 0.15f), new Vector3(0.22f, 0.02f, 0.14f), hoodie);
    }

    /// <summary>
    /// Stands shoes and legs on the floor; the hips end up at shoeHeight + legHeight, which the
    /// caller's torso has to meet.
    /// </summary>
    private static void Legs(World world, Transform figure, float legHeight, Material material)
    {
        const float shoeHeight = 0.08f;
        foreach (float side in new[] { -1f, 1f })
        {
            Blocks.Box(world, "Shoe", figure, new Vector3(side * 0.1f, shoeHeight * 0.5f, 0.04f), new Vector3(0.12f, shoeHeight, 0.26f), Shoe);
            Blocks.Box(world, "Leg", figure, new Vector3(side * 0.1f, shoeHeight + legHeight * 0.5f, 0f), new Vector3(0.15f, legHeight, 0.17f), material);
        }
    }

    /// <summary>
    /// Hangs the sleeves straight down from shoulderHeight, which is their top edge and not their
    /// centre.
    /// </summary>
    private static void Arms(World world, Transform figure, float shoulderHeight, float length, Material sleeve)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.32f;
            Blocks.Box(world, "Arm", figure, new Vector3(x, shoulderHeight - length * 0.5f, 0f), new Vector3(0.12f, length, 0.14f), sleeve);
            // The centre is 0.04 below the cuff and the radius 0.05, so hand and sleeve overlap by
            // a centimetre.
            Blocks.Shape(world, "Hand", figure, PrimitiveShape.Sphere, new Vector3(x, shoulderHeight - length - 0.04f, 0f), new Vector3(0.1f), Skin);
        }
    }

    private static void Head(World world, Transform figure, float height, float size)
    {
        // The head is 1.1 × size tall, so 0.55 × size below its centre is its underside: the neck
        // is half inside the head and reaches 0.05 below it.
        Blocks.Shape(world, "Neck", figure, PrimitiveShape.Cylinder, new Vector3(0f, height - size * 0.55f, 0f), new Vector3(0.11f, 0.1f, 0.11f), Skin);
        Blocks.Shape(world, "Head", figure, PrimitiveShape.Sphere, new Vector3(0f, height, 0f), new Vector3(size, size * 1.1f, size), Skin);
    }
}
