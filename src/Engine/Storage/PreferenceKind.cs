/*
 * Tells which payload of a preference value counts, and so how it is written.
 */
namespace VorpexTeacher.Engine.Storage;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
