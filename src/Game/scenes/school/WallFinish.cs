using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>How a wall is painted: its face, and an optional darker band along its foot, as school corridors have.</summary>
internal sealed record WallFinish(Material Face, Material? Band = null, float PatternMetres = SchoolMaterials.BrickMetres)
{
    public const float BandHeight = 1.1f;

    public static readonly WallFinish Corridor = new(SchoolMaterials.Plaster, SchoolMaterials.Dado);
    public static readonly WallFinish Classroom = new(SchoolMaterials.ClassroomPlaster, SchoolMaterials.ClassroomDado);
    public static readonly WallFinish Brick = new(SchoolMaterials.Brick);
}
